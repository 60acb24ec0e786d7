using Quillaby.Engine.Runtime;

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
            client.Initialise();
    }
}
