using System.Globalization;

namespace Quillaby.Game.Editor;

/// <summary>One line of the bone preset list: skin, file, button text and whether that text is shown as it stands.</summary>
public sealed class PresetFilesData
{
    public string? skinName;
    public string? filename;
    public string? presetName;
    public bool useRaw;

    public PresetFilesData()
    {
    }

    /// <summary>A line of at least four comma parts fills the entry; a shorter one leaves it without a skin.</summary>
    public PresetFilesData(string? line)
    {
        var parts = (line ?? "").Split(',');
        if (parts.Length < 4)
            return;
        (skinName, filename, presetName) = (parts[0], parts[1], parts[2]);
        useRaw = string.Equals(parts[3].Trim(), "True", StringComparison.OrdinalIgnoreCase);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3}", skinName, filename, presetName, useRaw ? "True" : "False");
}
