/*
 * Starts a headless host on the content folder beside the test binaries, loads each catalogue
 * entry and serves the assets to the tests by group and key. The constructor does all the loading
 * behind the lazy Instance, and Get, All and the shortcuts built on them only read the finished
 * dictionary. FileBytes goes to disk instead, for comparisons with the raw file.
 */
using Quillaby.Engine.Assets;
using Quillaby.Engine.Headless;
using Quillaby.Game.Model;

namespace Quillaby.Content.Tests;

/// <summary>The committed content, every catalogue entry loaded once through its loader (shared by the tests).</summary>
internal sealed class CommittedContent
{
    /// <summary>
    /// Lazy runs the constructor once even under parallel tests and keeps a thrown exception, so a
    /// failed load fails each test that touches Instance.
    /// </summary>
    private static readonly Lazy<CommittedContent> Shared = new(() => new CommittedContent());

    private readonly Dictionary<(string Group, string Key), object> assets = [];

    private CommittedContent()
    {
        ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        var host = HeadlessHost.Create(new HostOptions { ContentRoot = ContentRoot });
        Host = host;
        var catalog = host.Invoke(() => AssetCatalog.Of(host.Runtime));
        ContentDefinitions.Register(catalog);
        // The result is read only after a host step. Locations must be taken after that, since
        // LoadAll works from them.
        var init = host.Invoke(catalog.Initialize);
        host.Step();
        Assert.True(init.Succeeded, init.Error);
        Locations = [.. catalog.Locations];
        var all = host.Invoke(() => catalog.LoadAll(Locations, typeof(object)));
        host.Step();
        Assert.True(all.Succeeded, string.Join("; ", all.Handles.Where(h => !h.Succeeded).Select(h => $"{h.Group}/{h.Key}: {h.Error}")));
        foreach (var handle in all.Handles)
            assets[(handle.Group, handle.Key)] = handle.Asset!;
    }

    public static CommittedContent Instance => Shared.Value;

    /// <summary>Kept alive so the loaded templates stay usable.</summary>
    public HeadlessHost Host { get; }

    public string ContentRoot { get; }

    public IReadOnlyList<AssetLocation> Locations { get; }

    public bool Has(AssetBundleTypes group, string key) => assets.ContainsKey((group.ToString(), key));

    public T Get<T>(AssetBundleTypes group, string key) where T : class =>
        assets.TryGetValue((group.ToString(), key), out var asset) ? Assert.IsAssignableFrom<T>(asset) : throw new Xunit.Sdk.XunitException($"{group}/{key} is missing");

    /// <summary>
    /// The filter tests the loaded object's type, so definitions of one type are found whatever
    /// group they are in.
    /// </summary>
    public IEnumerable<(AssetLocation Location, T Asset)> All<T>() where T : class =>
        Locations.Select(l => (l, assets[(l.Group, l.Key)])).Where(p => p.Item2 is T).Select(p => (p.l, (T)p.Item2));

    public IEnumerable<T> Definitions<T>() where T : class => All<T>().Select(p => p.Asset);

    public IEnumerable<PatternData> Category(string category) => Definitions<PatternData>().Where(p => p.patternCategory == category);

    public ModelRig Rig => Get<ModelRig>(AssetBundleTypes.Other, "ModelRig");

    public byte[] FileBytes(AssetLocation location) => File.ReadAllBytes(Path.Combine(ContentRoot, location.File));
}
