using System.Runtime.CompilerServices;

namespace Quillaby.Game.Tests;

internal static class ThreadPoolWarmStart
{
    // Stepped tests block their thread while the loopback server answers on pool threads; on a busy machine the pool
    // grows too slowly for that and requests time out, so it starts with a thread per parallel test and server.
    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
    }
}
