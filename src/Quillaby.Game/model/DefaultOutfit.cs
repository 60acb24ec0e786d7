namespace Quillaby.Game.Model;

/// <summary>The outfit a model wears before any other: Base64 of its bit-stream record, made by the content tool.</summary>
public static class DefaultOutfit
{
    public const string ResourceName = "Quillaby.Game.DefaultOutfit.txt";

    private static readonly Lazy<string> Text = new(Read);

    public static string Base64 => Text.Value;

    private static string Read()
    {
        using var stream = typeof(DefaultOutfit).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
            return "";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Trim();
    }
}
