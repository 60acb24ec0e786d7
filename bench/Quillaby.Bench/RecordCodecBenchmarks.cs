using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Bench;

/// <summary>Write plus read of the profile with 500 garments and of a 12-piece style, through the registry.</summary>
[MemoryDiagnoser]
public class RecordCodecBenchmarks
{
    private ProfileSaveData profile = null!;
    private StyleSaveData style = null!;
    private byte[] profileBytes = [];
    private byte[] styleBytes = [];

    [GlobalSetup]
    public void Setup()
    {
        CodecsRegister.RegisterAll();
        style = Style(12);
        profile = new ProfileSaveData { currentGirl = "Mila", tutorials = [1, 1, 0], build = 2, rndID = 1 };
        for (var i = 0; i < 500; i++)
            profile.suits[10_000 + i] = new ProfileSuitInfo { bought = i % 2 == 0, onSale = i % 9 == 0, endPrice = i, seed = i };
        for (var i = 0; i < 30; i++)
            profile.unlocked["item_" + i] = 1;
        profile.allStyles = new Dictionary<byte, StyleSaveData> { [0] = Style(4), [1] = Style(3) };
        profileBytes = Write(profile);
        styleBytes = Write(style);
    }

    [Benchmark]
    public byte[] WriteProfile() => Write(profile);

    [Benchmark]
    public ProfileSaveData ReadProfile() => new BitStream(profileBytes, false).Read<ProfileSaveData>();

    [Benchmark]
    public byte[] WriteStyle() => Write(style);

    [Benchmark]
    public StyleSaveData ReadStyle() => new BitStream(styleBytes, false).Read<StyleSaveData>();

    private static byte[] Write<T>(T value)
    {
        var stream = new BitStream(false);
        stream.Write(value);
        return stream.GetRawData();
    }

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
