using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>Points the client at a server given on the command line and connects (registering the first time).</summary>
public static class OnlineStart
{
    public static void Connect(Runtime runtime, string serverUrl)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        using var scope = runtime.Enter();
        var client = Client.Instance;
        if (client is not null && client.UseServer(serverUrl))
            client.StartRoutine(InitialiseOnceProfileIsReady(client));
    }

    // The registration form carries the profile's install id, so the profile must be loaded first.
    private static IEnumerator<Wait> InitialiseOnceProfileIsReady(Client client)
    {
        yield return Wait.Until(() => ProfileManager.Instance is not { isReady: false });
        client.Initialise();
    }
}
