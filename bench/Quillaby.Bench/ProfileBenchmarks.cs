/*
 * Compares the cost of saving a profile to disk with the per-frame cost of an idle ProfileManager.
 * Setup fills one profile for ProfileFile.Write and starts two headless hosts, one empty and one
 * holding a ProfileManager. The two frame benchmarks each step their own host, so the difference
 * between them is what the manager adds. All files go under one temporary folder, which Cleanup
 * deletes after disposing the hosts.
 */
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Bench;

/// <summary>
/// Writing the profile file (encode, compress, temporary file, rename) with 500 garments and 16 album styles, and a
/// frame with the profile manager when nothing is due, beside an empty frame.
/// </summary>
[MemoryDiagnoser]
public class ProfileBenchmarks
{
    /// <summary>
    /// The GUID gives each instance its own folder, so runs side by side do not share files and the
    /// recursive delete removes nothing else.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillaby-bench-" + Guid.NewGuid().ToString("N"));
    private ProfileSaveData profile = null!;
    private string path = "";
    private HeadlessHost emptyHost = null!;
    private HeadlessHost profileHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Codecs are registered before anything here encodes a record.
        CodecsRegister.RegisterAll();
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, "save");
        profile = new ProfileSaveData { currentGirl = "Grl1", tutorials = new byte[18], build = 2, rndID = 1, money = 1234 };
        // Every ninth garment from 0 to 495 is on sale, 56 in all, and the maximum endSale means
        // none of those sales runs out.
        for (var i = 0; i < 500; i++)
            profile.suits[10_000 + i] = new ProfileSuitInfo { bought = true, onSale = i % 9 == 0, endPrice = i, seed = i, endSale = long.MaxValue };
        for (var i = 0; i < 30; i++)
            profile.unlocked["item_" + i] = 1;
        profile.allStyles = [];
        for (byte slot = 0; slot < 16; slot++)
            profile.allStyles[slot] = Style(slot);

        // The host's own error check copies the log after every step; the profile's start-up logs a line.
        emptyHost = HeadlessHost.Create(new HostOptions { FailOnErrorLog = false });
        emptyHost.Step();
        profileHost = HeadlessHost.Create(new HostOptions { Paths = AppPaths.Under(Path.Combine(folder, "host")), FailOnErrorLog = false });
        profileHost.Invoke(() =>
        {
            var manager = new SceneObject("profile").AddComponent<ProfileManager>();
            // The largest possible interval keeps a periodic save from falling inside a measured
            // frame.
            manager.saveInterval = int.MaxValue;
        });
        // These frames let the manager's start-up work pass before measuring begins.
        profileHost.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        emptyHost.Dispose();
        profileHost.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public bool WriteProfileFile() => ProfileFile.Write(path, profile);

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => emptyHost.Step();

    [Benchmark]
    public void FrameWithProfileNothingDue() => profileHost.Step();

    /// <summary>
    /// Gives three garments with short lists in each style; dbId follows the slot, so slot 3 gives
    /// 1003 to all three.
    /// </summary>
    private static StyleSaveData Style(byte slot)
    {
        var style = new StyleSaveData { slotID = slot, girlID = "Grl1", rateEnd = 1, tookReward = true, lips = "lips", accessories = ["hat"] };
        foreach (var type in new[] { SuitTypes.TopSleaves, SuitTypes.Skirt, SuitTypes.Shoes })
        {
            style.suitPieces[type] = new SuitSaveData
            {
                suitType = type,
                baseSuit = "base_" + type,
                colorScheme = "white",
                colors = [new Quillaby.Engine.Mathematics.Color(0.2f, 0.4f, 0.6f)],
                bonePositions = [new System.Numerics.Vector2(0.1f, 0.2f), new System.Numerics.Vector2(-3f, 4.5f)],
                patterns = [new PatternSaveData { patternName = "dots", colors = [Quillaby.Engine.Mathematics.Color.White] }],
                dbId = 1000 + slot,
            };
        }
        return style;
    }
}
