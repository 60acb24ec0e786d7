using System.Text;

namespace Quillaby.Engine.Tests.Compression;

/// <summary>Reference vectors on disk and generated inputs for the QuickLZ tests.</summary>
internal static class QuickLzTestData
{
    public static readonly string[] VectorNames =
    [
        "empty", "one", "eight", "random100", "random215", "random216", "text215", "text216", "random5000",
        "abcrun", "zeros1000", "reptext", "english64k",
    ];

    public static byte[] Read(string fileName) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "TestData", "quicklz", fileName));

    public static byte[] ReadHandmade(string fileName) => Read(Path.Combine("handmade", fileName));

    /// <summary>No byte repeats within 256, so nothing matches.</summary>
    public static byte[] Unmatchable(int size) =>
        Enumerable.Range(0, size).Select(i => (byte)((167 * i) + 13)).ToArray();

    /// <summary>"x" then "abc" repeated: the first match can start at position 4.</summary>
    public static byte[] XThenAbc(int size) => Encoding.ASCII.GetBytes("x" + string.Concat(Enumerable.Repeat("abc", 10)))[..size];

    /// <summary>
    /// 64 random bytes, a run of filler, and the same 64 bytes again at <paramref name="distance"/>; the run
    /// touches one hash bucket only, so the first copy stays findable however far back it is.
    /// </summary>
    public static byte[] FarRepeat(int distance)
    {
        var data = new byte[distance + 64 + 16];
        Array.Fill(data, (byte)0xEE);
        new Random(distance).NextBytes(data.AsSpan(0, 64));
        data.AsSpan(0, 64).CopyTo(data.AsSpan(distance));
        return data;
    }

    /// <summary>Inputs of one shape: random, two letters, runs, short periods, words, or words.</summary>
    public static byte[] Generate(string shape, int size, int seed)
    {
        var random = new Random(seed);
        var data = new byte[size];
        switch (shape)
        {
            case "random":
                random.NextBytes(data);
                break;
            case "twoLetters":
                for (int i = 0; i < size; i++)
                {
                    data[i] = (byte)(random.Next(2) == 0 ? 'a' : 'b');
                }

                break;
            case "runs":
                for (int i = 0; i < size;)
                {
                    byte value = (byte)random.Next(4);
                    int run = random.Next(1, 600);
                    for (; run > 0 && i < size; run--)
                    {
                        data[i++] = value;
                    }
                }

                break;
            case "period":
                int period = random.Next(1, 9);
                for (int i = 0; i < size; i++)
                {
                    data[i] = (byte)('a' + (i % period));
                }

                break;
            case "words":
                string[] words = ["the", "quick", "brown", "fox", "jumps", "over", "lazy", "dog", "garment", "sleeve", " ", "\n"];
                for (int i = 0; i < size; i++)
                {
                    string word = words[random.Next(words.Length)];
                    for (int k = 0; k < word.Length && i < size; k++)
                    {
                        data[i++] = (byte)word[k];
                    }

                    if (i < size)
                    {
                        data[i] = (byte)' ';
                    }
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }

        return data;
    }
}
