using System.Numerics;
using System.Text.Json.Serialization;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// A body type: bone changes, tints by body region, shown and hidden objects, hair-texture swaps and hair variants.
/// Its name (the catalogue key) is the body name, for example "Doll".
/// </summary>
[SharedByCopies]
public sealed class BodyTypeScriptable
{
    [JsonIgnore]
    public string name = "";

    public string characterName = "";
    public string characterAnimations = "";
    public string characterData = "";
    public BodyBoneData[] bonesData = [];
    public ShaderVectorAdjustPairs[] adjustHSVshader = [];
    public ShaderColorAdjustPairs[] adjustColorifyShader = [];
    public ShowObjectsFromGroup[] showObjects = [];
    public ShowObjectsFromGroup[] hideObjects = [];
    public ChangeTexture[] changeTextures = [];
    public int price;
    public bool used = true;
    public string achievement = "";

    /// <summary>Hair variants; index = hair variant number.</summary>
    public BodyTypeScriptable[] hairs = [];

    public bool changeObjectVisibility = true;
}

/// <summary>A change of one or two bones.</summary>
public sealed class BodyBoneData
{
    public string boneName1 = "";
    public string boneName2 = "";
    public Vector3 boneScale = Vector3.One;
    public Vector3 bonePositionModification;
}

/// <summary>A hue, saturation and value shift for one body region.</summary>
public sealed class ShaderVectorAdjustPairs
{
    public string name = "";
    public ShaderAdjustGroups adjustGroup;
    public Vector4 adjustValue;
}

/// <summary>A colour for one body region.</summary>
public sealed class ShaderColorAdjustPairs
{
    public string name = "";
    public ShaderAdjustGroups adjustGroup;
    public Quillaby.Engine.Mathematics.Color adjustValue;
}

/// <summary>Object names to show (or hide) in one body region.</summary>
public sealed class ShowObjectsFromGroup
{
    public string name = "";
    public ShaderAdjustGroups bodyGroup;
    public string[] objectsToShow = [];
}

/// <summary>A hair-texture swap: the object and the texture of group HairTextures.</summary>
public sealed class ChangeTexture
{
    public string name = "";
    public string objectName = "";
    public string assetName = "";
}
