using System.Text.Json.Serialization;
using Quillaby.Engine.Rendering;

namespace Quillaby.Game.Model;

/// <summary>A colour scheme of a garment: its colour texture and the swap colours painted in it. Its name is its key.</summary>
public sealed class ColorScheme
{
    [JsonIgnore]
    public string name = "";

    /// <summary>A texture carried by the scheme itself; content schemes name theirs in <see cref="textureName"/>.</summary>
    [JsonIgnore]
    public Texture? texture;

    public string assetBundleName = "";
    public string textureName = "";
    public string thumbnail = "";
    public bool useMobileShader = true;
    public ColorRangeMod[]? swapColors;
    public bool colorSchemeSelected;

    public override string ToString() => name;
}
