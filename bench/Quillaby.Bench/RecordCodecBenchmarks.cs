/*
 * Compares the game's own record format with MessagePack for writing and reading a profile and a
 * single style. Setup builds both objects, copies them into mirror types and serialises all four,
 * so the read benchmarks have bytes ready and the conversion to mirrors is never timed. Each
 * category pairs RecordWriter or BitStream with the MessagePack call on the same content, and
 * ratios are taken within the category. The objects and byte arrays are shared by all runs and
 * only read.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using MessagePack;
using Quillaby.Bench.MessagePackMirror;
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Bench;

/// <summary>
/// Write and read of the profile (500 garments, 30 unlocks, 10 discounts, 2 album styles) and of a 12-piece style
/// through the registry, each beside a MessagePack mirror of the same fields as the baseline of its category.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RecordCodecBenchmarks
{
    private ProfileSaveData profile = null!;
    private StyleSaveData style = null!;
    private ProfileMirror profileMirror = null!;
    private StyleMirror styleMirror = null!;
    private byte[] profileBytes = [];
    private byte[] styleBytes = [];
    private byte[] profilePacked = [];
    private byte[] stylePacked = [];

    [GlobalSetup]
    public void Setup()
    {
        // Registration comes first because the RecordWriter calls at the end of Setup go through
        // the registered codecs.
        CodecsRegister.RegisterAll();
        style = Style(12);
        profile = new ProfileSaveData { currentGirl = "Mila", tutorials = [1, 1, 0], build = 2, rndID = 1 };
        // Half of the garments are bought and 56 are on sale (every ninth, from 0 to 495), so the
        // flags vary between records.
        for (var i = 0; i < 500; i++)
            profile.suits[10_000 + i] = new ProfileSuitInfo { bought = i % 2 == 0, onSale = i % 9 == 0, endPrice = i, seed = i };
        for (var i = 0; i < 30; i++)
            profile.unlocked["item_" + i] = 1;
        // The values run from 10 to 19, well inside a byte.
        for (var i = 0; i < 10; i++)
            profile.discounts[20_000 + i] = (byte)(10 + i);
        profile.allStyles = new Dictionary<byte, StyleSaveData> { [0] = Style(4), [1] = Style(3) };
        // The mirrors are taken only after the profile and style are complete; anything added to
        // the originals later would be missing from the MessagePack side.
        profileMirror = ProfileMirror.From(profile);
        styleMirror = StyleMirror.From(style);
        profileBytes = RecordWriter.ToBytes(profile);
        styleBytes = RecordWriter.ToBytes(style);
        profilePacked = MessagePackSerializer.Serialize(profileMirror);
        stylePacked = MessagePackSerializer.Serialize(styleMirror);
    }

    [Benchmark, BenchmarkCategory("WriteProfile")]
    public byte[] WriteProfile() => RecordWriter.ToBytes(profile);

    /// <summary>The profile file's form: the record compressed with QuickLZ level 1 straight from the pooled buffer.</summary>
    [Benchmark, BenchmarkCategory("WriteProfile")]
    public byte[] WriteProfileCompressed() => RecordWriter.ToCompressedBytes(profile, 1);

    [Benchmark(Baseline = true), BenchmarkCategory("WriteProfile")]
    public byte[] WriteProfileMessagePack() => MessagePackSerializer.Serialize(profileMirror);

    /// <summary>
    /// Each call wraps the same bytes in a new stream, so the stream's creation is part of the
    /// measured time.
    /// </summary>
    [Benchmark, BenchmarkCategory("ReadProfile")]
    public ProfileSaveData ReadProfile() => new BitStream(profileBytes, false).Read<ProfileSaveData>();

    [Benchmark(Baseline = true), BenchmarkCategory("ReadProfile")]
    public ProfileMirror ReadProfileMessagePack() => MessagePackSerializer.Deserialize<ProfileMirror>(profilePacked);

    [Benchmark, BenchmarkCategory("WriteStyle")]
    public byte[] WriteStyle() => RecordWriter.ToBytes(style);

    [Benchmark(Baseline = true), BenchmarkCategory("WriteStyle")]
    public byte[] WriteStyleMessagePack() => MessagePackSerializer.Serialize(styleMirror);

    [Benchmark, BenchmarkCategory("ReadStyle")]
    public StyleSaveData ReadStyle() => new BitStream(styleBytes, false).Read<StyleSaveData>();

    [Benchmark(Baseline = true), BenchmarkCategory("ReadStyle")]
    public StyleMirror ReadStyleMessagePack() => MessagePackSerializer.Deserialize<StyleMirror>(stylePacked);

    /// <summary>
    /// Builds a style with the given number of garments, each with several colours, bones and
    /// patterns, so that nested lists dominate the record.
    /// </summary>
    private static StyleSaveData Style(int pieces)
    {
        var result = new StyleSaveData { girlID = "Mila", lips = "lips_red", accessories = ["hat"], dailyID = 3 };
        for (var i = 0; i < pieces; i++)
        {
            var pattern = new PatternSaveData
            {
                patternName = "dots",
                scale = Vector3.One,
                rotation = Quaternion.Identity,
                colors = [Color.White, new Color(0.5f, 0.2f, 0.1f)],
            };
            // Types are numbered from 1, leaving out the value 0; 12 pieces use 1 to 12. Each
            // needs its own number, as it is the dictionary key.
            result.suitPieces[(SuitTypes)(i + 1)] = new SuitSaveData
            {
                suitType = (SuitTypes)(i + 1),
                baseSuit = "base_" + i,
                colorScheme = "scheme2",
                bonePositions = [new Vector2(0.1f, 0.2f), new Vector2(0.3f, 0.4f), new Vector2(0.5f, 0.6f)],
                colors = [Color.White, Color.Black, new Color(0.2f, 0.4f, 0.6f)],
                patterns = [pattern, pattern],
                details = [pattern],
                data = [1, 2, 3],
                dbId = i,
                price = 100,
            };
        }
        return result;
    }
}
