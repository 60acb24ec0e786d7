using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Model;

namespace Quillaby.Bench;

/// <summary>
/// The committed content catalogue headless: reading the whole catalogue (goal under 100 ms), and the first load of
/// one garment's definition, skin, base texture and scheme texture (goal under 20 ms). Each run uses a fresh host,
/// so every load is a first one.
/// </summary>
[MemoryDiagnoser]
public class ContentBenchmarks
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private HeadlessHost host = null!;
    private AssetCatalog catalog = null!;

    [IterationSetup(Target = nameof(InitialiseCatalogue))]
    public void NewHost()
    {
        host = HeadlessHost.Create(new HostOptions { ContentRoot = ContentRoot });
        catalog = host.Invoke(() => AssetCatalog.Of(host.Runtime));
        ContentDefinitions.Register(catalog);
    }

    [IterationSetup(Target = nameof(FirstGarmentLoad))]
    public void NewInitialisedHost()
    {
        NewHost();
        host.Invoke(catalog.Initialize);
        host.Step();
    }

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public bool InitialiseCatalogue()
    {
        var operation = host.Invoke(catalog.Initialize);
        host.Step();
        return operation.Succeeded;
    }

    [Benchmark]
    public bool FirstGarmentLoad()
    {
        var definition = host.Invoke(() => catalog.Load<BaseSuit>(nameof(AssetBundleTypes.BaseSuits), "PL5"));
        var scheme = host.Invoke(() => catalog.Load<ColorScheme>(nameof(AssetBundleTypes.ColorSchemes), "PantsLng5Cs"));
        host.Step();
        var suit = definition.As<BaseSuit>()!;
        var skin = host.Invoke(() => catalog.Load<GarmentSkinData>(nameof(AssetBundleTypes.BaseSkins), suit.skinTemplateName));
        var baseTexture = host.Invoke(() => catalog.Load<Texture>(nameof(AssetBundleTypes.BaseTextures), suit.texture));
        var schemeTexture = host.Invoke(() => catalog.Load<Texture>(nameof(AssetBundleTypes.ColorSchemesAlpha), scheme.As<ColorScheme>()!.textureName));
        host.Step();
        return skin.Succeeded && baseTexture.Succeeded && schemeTexture.Succeeded;
    }
}
