/*
 * Runs a loopback test server from the command line until it is told to stop. Main reads the
 * arguments as option and value pairs, starts the server with them, seeds the demo if asked, then
 * waits for shutdown. It exits with 0 after a normal stop and with 2, after a message, when the
 * arguments don't parse.
 */
using System.Globalization;

namespace Quillaby.TestServer;

/// <summary>Started by hand: dotnet run --project tools/Quillaby.TestServer -- [--port N] [--db FILE] [--scenario demo]</summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        var port = 5080;
        var database = "quillaby-test-server.db";
        var demo = false;
        // Stops before a last option without a value: with "--port 80 --db" only i = 0 runs, and
        // the odd length is caught below.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                // NumberStyles.None takes digits only, so "-1" or "80x" fails the guard and ends
                // in the default case.
                case "--port" when int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value):
                    port = value;
                    break;
                case "--db":
                    database = args[i + 1];
                    break;
                case "--scenario" when args[i + 1] == "demo":
                    demo = true;
                    break;
                default:
                    return Fail($"Unknown option {args[i]} {args[i + 1]}; use --port N, --db FILE, --scenario demo");
            }
        }

        if (args.Length % 2 != 0)
            return Fail("Every option takes a value: --port N, --db FILE, --scenario demo");
        await using var server = await LoopbackServer.StartAsync(new LoopbackServerOptions { Port = port, DatabasePath = database });
        // Needs the started server, because the demo is timed from its clock and written with its
        // store.
        if (demo)
            server.Competitions.SeedDemo(server.Clock.GetUtcNow().UtcDateTime, server.Store);
        Say($"Listening on {server.BaseUrl} (database {Path.GetFullPath(database)}); Ctrl+C stops");
        await server.WaitForShutdownAsync();
        return 0;
    }

    private static int Fail(string message)
    {
        Say(message);
        return 2;
    }

#pragma warning disable RS0030 // A hand-started tool reports on its console.
    private static void Say(string message) => Console.WriteLine(message);
#pragma warning restore RS0030
}
