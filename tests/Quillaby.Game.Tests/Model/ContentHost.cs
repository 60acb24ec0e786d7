/*
 * Runs a headless engine for content tests, with engine work going through Host.Invoke. The
 * constructor creates the host, takes the manager from it and steps past the start delay. Get
 * passes the manager a callback that fills a Delivery, so a test steps the host as needed and then
 * reads what came.
 */
using Quillaby.Engine.Assets;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

/// <summary>A headless host on the fixture catalogue with its content manager started and initialised.</summary>
internal sealed class ContentHost : IDisposable
{
    public ContentHost(string folder = "Catalogue", bool initialise = true, TimeProvider? clock = null)
    {
        Host = HeadlessHost.Create(new HostOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "TestData", folder), TimeProvider = clock });
        Manager = Host.Invoke(() => ABmanager.Instance!);
        // StartDelay plus 0.1 seconds carries the host past the manager's delayed start; pass
        // false to meet the manager before it.
        if (initialise)
            Host.StepSeconds(ABmanager.StartDelay + 0.1);
    }

    public HeadlessHost Host { get; }

    public ABmanager Manager { get; }

    public AssetCatalog Catalog => Host.Invoke(() => AssetCatalog.Of(Host.Runtime));

    public IEnumerable<string> Warnings => Host.LogEntries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>Asks for an asset and records each delivery with the frame it came in.</summary>
    public Delivery<T> Get<T>(AssetBundleTypes group, string name) where T : class
    {
        var delivery = new Delivery<T>();
        Host.Invoke(() => Manager.GetAsset<T>(group, name, asset => delivery.Add(asset, Host.Runtime.Clock.FrameCount)));
        return delivery;
    }

    public long Frame => Host.Runtime.Clock.FrameCount;

    public SceneObject NewObject(string name) => Host.Invoke(() => new SceneObject(name));

    public void Dispose() => Host.Dispose();

    public sealed class Delivery<T> where T : class
    {
        public List<(T? Asset, long Frame)> Calls { get; } = [];

        /// <summary>
        /// Assert.Single makes reading this a check for exactly one delivery; a delivered null
        /// counts as one.
        /// </summary>
        public T? Asset => Assert.Single(Calls).Asset;

        public void Add(T? asset, long frame) => Calls.Add((asset, frame));
    }
}
