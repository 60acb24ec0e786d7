using System.Numerics;
using System.Text.Json.Serialization;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Game.Model;

/// <summary>
/// A pattern or a detail, and also a face item, hairstyle, accessory, background, pose or filter: what a list item
/// puts on the garment or the model. Its name is its catalogue key; it is found by <see cref="patternCategory"/>.
/// </summary>
public sealed class PatternData
{
    [JsonIgnore]
    public string name = "";

    [JsonIgnore]
    public Texture? texture;

    public string bundleName = "";
    public AssetTypes assetType = AssetTypes.None;
    public string assetName = "";
    public string assetThumbnailName = "";
    public Vector2 defaultScale = Vector2.One;
    public string patternCategory = "";
    public bool isMovable = true;
    public bool isRotatable = true;
    public bool isScalable = true;
    public bool canChangeColors = true;
    public bool useMobileShader = true;
    public Vector2 defaultPosition;
    public ColorRangeMod[]? swapColors;
    public Color[]? defaultColors;
    public bool isPattern;
    public bool isDetail;
    public bool hasHole;
    public string holeAssetName = "";
    public bool isLocked;
    public short price;
    public bool isNew;
    public int patternID;
    public string filter = "";
    public string holder = "";
    public string[]? reservedHolders;
    public AnimLayer[]? animLayers;
    public AnimParam[]? animParams;
    public string[]? hideSprites;
    public string[]? hideObjects;

    public override string ToString() => name;
}

/// <summary>An animator layer weight an accessory sets while worn (an empty animator: the model's first one).</summary>
public sealed class AnimLayer
{
    public string animator = "";
    public string name = "";
    public float weight;
}

/// <summary>An animator int parameter an accessory sets while worn.</summary>
public sealed class AnimParam
{
    public string animator = "";
    public string name = "";
    public int value;
}
