using System.Text;

namespace Quillaby.Engine.Assets;

/// <summary>A text or binary resource from the content folder.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    private string? text;

    /// <summary>The file name without extension.</summary>
    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    /// <summary>The bytes as UTF-8 (a byte order mark is dropped).</summary>
    public string Text => text ??= new UTF8Encoding(false).GetString(StripBom(Bytes));

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;
}
