/*
 * Measures the frames and CPU time a BodyManager needs to put on a style of ten garments. Setup
 * opens the garment studio scene in a headless host, waits for its SuitGenerator and hands that
 * generator to a model built by BuildModel. Piece looks up one garment for each entry in Types;
 * Wear loads them as one style and steps the host until the model is done. The host, model and
 * generator are shared by all runs, so the benchmark measures a repeat outfit, not a first one.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Devtools;
using Quillaby.Game.Model;

namespace Quillaby.Bench;

/// <summary>
/// A model wearing a ten-piece outfit from loaded content (the garment studio's generator on the committed content,
/// every base garment already cached): from <see cref="BodyManager.LoadStyle"/> to the last piece shown. Goals: done
/// within 30 frames, under 4 ms of CPU a frame (the reported time divided by <see cref="Frames"/>).
/// </summary>
[MemoryDiagnoser]
public class ModelOutfitBenchmarks
{
    private const int MaxFrames = 30;

    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Each type may appear once: Wear keys the style by type, so a repeated entry would overwrite
    /// the earlier one and leave fewer than ten pieces.
    /// </summary>
    private static readonly SuitTypes[] Types =
    [
        SuitTypes.TopSleaves, SuitTypes.Skirt, SuitTypes.LongPants, SuitTypes.Jacket, SuitTypes.Shoes,
        SuitTypes.Stockings, SuitTypes.Handbag, SuitTypes.Clutch, SuitTypes.BackDress, SuitTypes.TopNoSleaves,
    ];

    private HeadlessHost host = null!;
    private BodyManager model = null!;
    private List<SuitSaveData> pieces = [];

    /// <summary>Frames the last measured outfit took.</summary>
    public int Frames { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(new HostOptions { ContentRoot = ContentRoot });
        host.Runtime.SceneRegistry.Register(0, GarmentStudioFixture.Name, GarmentStudioFixture.Fixture.Build);
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        var studio = host.Invoke(() => host.Runtime.FindObjectOfType<GarmentStudio>()!);
        host.RunUntil(() => studio.IsIdle && studio.generator?.currentBaseSuit is not null, 600);
        host.Invoke(() =>
        {
            foreach (var canvas in host.Runtime.FindObjectsOfType<Canvas>())
                canvas.Owner.SetActive(false);
        });
        pieces = [.. Types.Select(Piece)];
        model = host.Invoke(() => BuildModel(studio.generator!));
        // This first run does the one-time loading and its frame count is not checked; only the
        // second run is held to MaxFrames.
        Wear();
        if (Wear() > MaxFrames)
            throw new InvalidOperationException($"The outfit took {Frames} frames, more than {MaxFrames}.");
        var generator = studio.generator!;
        // A low frame count alone could come from failed loads, so this also requires zero loading
        // errors and the last entry of Types as the generator's current base suit.
        if (host.Invoke(() => generator.loadingErrors != 0 || generator.currentBaseSuit?.name != pieces[^1].baseSuit))
            throw new InvalidOperationException("The outfit's last piece was not built.");
        Console.WriteLine($"// Ten-piece outfit: {Frames} frames");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int LoadTenPieceOutfit() => Wear();

    private int Wear()
    {
        var style = new StyleSaveData { girlID = "Grl1" };
        foreach (var piece in pieces)
            style.suitPieces[piece.suitType] = piece;
        host.Invoke(() => model.LoadStyle(style));
        // The wait is capped at 120 frames, four times the goal, so a slow outfit can still report
        // by how much it missed.
        Frames = host.RunUntil(() => !model.preparationOngoing, MaxFrames * 4);
        return Frames;
    }

    private static BodyManager BuildModel(SuitGenerator generator)
    {
        var root = new SceneObject("Model");
        // The root stays inactive until both references are assigned, so nothing that runs on
        // activation finds them null.
        root.SetActive(false);
        var zones = new SceneObject("Zones", root).AddComponent<ZonesManager>();
        // Skip(1) leaves out the enum's lowest value; every other value gets a zone.
        foreach (var zone in Enum.GetValues<CompleteZoneTypes>().Skip(1))
            zones.zones.Add(new Zone { name = zone.ToString(), suitZone = zone });
        var model = root.AddComponent<BodyManager>();
        model.zonesManager = zones;
        model.suitGenerator = generator;
        root.SetActive(true);
        return model;
    }

    /// <summary>The first base garment of the type in its first colour scheme, as the catalogue lists them.</summary>
    private static SuitSaveData Piece(SuitTypes type)
    {
        // The entry reads from this document, so it must stay open until the return value is
        // built. First throws if no base garment carries the type as its first label.
        using var catalog = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot, "catalog.json")));
        var entry = catalog.RootElement.GetProperty("assets").EnumerateArray()
            .First(a => a.GetProperty("group").GetString() == "BaseSuits" && a.GetProperty("labels")[0].GetString() == type.ToString());
        using var suit = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot, entry.GetProperty("file").GetString()!)));
        return new SuitSaveData
        {
            suitType = type,
            baseSuit = entry.GetProperty("key").GetString(),
            colorScheme = suit.RootElement.GetProperty("colorSchemes")[0].GetString(),
        };
    }
}
