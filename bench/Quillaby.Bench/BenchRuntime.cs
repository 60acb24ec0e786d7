using Quillaby.Engine.Runtime;

namespace Quillaby.Bench;

/// <summary>
/// A runtime on the shipped content that draws into a discarding backend and keeps its data in a folder of its own,
/// removed again on dispose, so a benchmark measures only the engine's and the game's own work.
/// </summary>
internal sealed class BenchRuntime : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillaby-bench-" + Guid.NewGuid().ToString("N"));

    public BenchRuntime() =>
        Runtime = new Runtime(new RuntimeOptions
        {
            Paths = AppPaths.Under(folder),
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            Renderer = new DiscardingBackend(),
            PersistPreferences = false,
        });

    public Runtime Runtime { get; }

    public void Dispose()
    {
        Runtime.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
