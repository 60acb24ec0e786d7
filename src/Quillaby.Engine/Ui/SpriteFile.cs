using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Ui;

/// <summary>One sprite image read and decoded, or why it could not be: safe to make on any thread.</summary>
internal readonly record struct SpriteFile(DecodedImage Image, Exception? ReadFailure, string? DecodeError)
{
    public static SpriteFile Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SpriteFile(default, e, null);
        }

        return ImageCodec.TryDecode(bytes, out var image, out var error)
            ? new SpriteFile(image, null, null)
            : new SpriteFile(default, null, error);
    }
}
