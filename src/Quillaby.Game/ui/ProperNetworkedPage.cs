using Quillaby.Engine.Scenes;
using Quillaby.Game.Online;

namespace Quillaby.Game.Ui;

/// <summary>
/// A page script that wants the server client's loading overlay and messages while its page has focus. It asks for
/// them only when not yet connected and gives them back only when connected, so repeated focus events or a disable
/// without focus never unbalance the client's requester counts.
/// </summary>
public class ProperNetworkedPage : ProperPageBase
{
    public override void ConnectEvents()
    {
        if (!connectedToEvents && Client.Instance is { } client)
        {
            client.ToggleLoadingScreen(true);
            client.ToggleNetworkMessages(true);
        }

        base.ConnectEvents();
    }

    public override void DisconnectEvents()
    {
        // Looked up, not created: a client already gone at shutdown is not made again.
        if (connectedToEvents && Runtime.FindObjectOfType<Client>() is { } client && client.IsAlive())
        {
            client.ToggleLoadingScreen(false);
            client.ToggleNetworkMessages(false);
        }

        base.DisconnectEvents();
    }
}
