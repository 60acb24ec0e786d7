using System.Globalization;
using Quillaby.TestServer;

// Started by hand: dotnet run --project tools/Quillaby.TestServer -- [--port N] [--db FILE] [--scenario demo]
var port = 5080;
string? database = "quillaby-test-server.db";
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--port":
            port = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--db":
            database = args[i + 1];
            break;
        case "--scenario" when args[i + 1] == "demo":
            break;
        default:
            throw new ArgumentException($"Unknown option {args[i]} {args[i + 1]}; use --port N, --db FILE, --scenario demo");
    }
}

await using var server = await LoopbackServer.StartAsync(new LoopbackServerOptions { Port = port, DatabasePath = database });
#pragma warning disable RS0030 // A hand-started tool reports on its console.
Console.WriteLine($"Listening on {server.BaseUrl} (database {Path.GetFullPath(database)}); Ctrl+C stops");
#pragma warning restore RS0030
await server.WaitForShutdownAsync();
