using System.Text.Json.Serialization;
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// A garment skin as content: a 2-D mesh in its type's flat garment frame (world units, y up) with up to four bone
/// weights per vertex, its bone tree, the bones the player may move (modifier bones, in bone-index order) and the
/// guide lines the editor draws. Its name is its catalogue key (the skin object's name).
/// </summary>
public sealed class GarmentSkinData
{
    public const int MaxInfluences = 4;

    [JsonIgnore]
    public string name = "";

    public SuitTypes suitType;

    /// <summary>The flat garment frame of the type, where the zone and thumbnail cameras see the garment.</summary>
    public Rect frame;

    /// <summary>x, y per vertex.</summary>
    public float[] positions = [];

    /// <summary>u, v per vertex (v = 0 at the texture's top row).</summary>
    public float[] uvs = [];

    /// <summary>Three vertex indices per triangle, counter-clockwise.</summary>
    public int[] triangles = [];

    /// <summary><see cref="MaxInfluences"/> bone indices per vertex; unused slots repeat a bone with weight 0.</summary>
    public int[] boneIndices = [];

    /// <summary><see cref="MaxInfluences"/> weights per vertex, summing to 1.</summary>
    public float[] boneWeights = [];

    public SkinBone[] bones = [];

    /// <summary>Indices into <see cref="bones"/> of the modifier bones, in bone-index order.</summary>
    public int[] modifierBones = [];

    public SkinLine[] lines = [];

    public int VertexCount => positions.Length / 2;

    public int GetNumberOfModifierBones() => modifierBones.Length;

    /// <summary>The modifier bone at <paramref name="index"/>, or null outside the list.</summary>
    public SkinBone? GetGarmentModifierBone(int index) =>
        index >= 0 && index < modifierBones.Length ? bones[modifierBones[index]] : null;
}

/// <summary>A bone of a garment skin; the position is local to its parent (-1: the skin's root).</summary>
public sealed class SkinBone
{
    public string name = "";
    public int parent = -1;
    public float x;
    public float y;
    public bool movable = true;
    public float movementRange = 1;
}

/// <summary>A guide line through bones, by name.</summary>
public sealed class SkinLine
{
    public float width = 3;
    public Color color = Color.White;
    public string[] points = [];
}
