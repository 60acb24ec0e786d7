using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// Triangles in the xy plane of the object that draws them: vertices, uv (origin at the texture's top-left),
/// optional per-vertex colours, indices in threes, and for skinning up to four bone weights per vertex with a bind
/// pose per bone (the matrix from mesh space into that bone's space at bind time). Setting an array takes it as it is
/// (the mesh keeps the reference); call <see cref="MarkChanged"/> after editing one in place.
/// </summary>
// An asset: every renderer drawing it, copies included, shares it.
[SharedByCopies]
public sealed class Mesh
{
    private Vector2[] vertices = [];
    private Vector2[] uv = [];
    private Color32[] colors = [];
    private ushort[] triangles = [];
    private BoneWeight[] boneWeights = [];
    private Matrix3x2[] bindPoses = [];

    public string Name { get; set; } = "";

    /// <summary>Bumped on every change, so skinned renderers know to skin again.</summary>
    public int Version { get; private set; }

    public Vector2[] Vertices
    {
        get => vertices;
        set => Change(ref vertices, value);
    }

    public Vector2[] Uv
    {
        get => uv;
        set => Change(ref uv, value);
    }

    /// <summary>Per-vertex colours, or empty for white.</summary>
    public Color32[] Colors
    {
        get => colors;
        set => Change(ref colors, value);
    }

    /// <summary>Indices into <see cref="Vertices"/>, three per triangle.</summary>
    public ushort[] Triangles
    {
        get => triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
                throw new ArgumentException("Triangle indices come in threes.", nameof(value));
            Change(ref triangles, value);
        }
    }

    /// <summary>One entry per vertex, normalised as it is set; empty for a mesh without bones.</summary>
    public BoneWeight[] BoneWeights
    {
        get => boneWeights;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var normalised = new BoneWeight[value.Length];
            for (var i = 0; i < value.Length; i++)
                normalised[i] = value[i].Normalized();
            Change(ref boneWeights, normalised);
        }
    }

    /// <summary>Per bone, mesh space to the bone's space at bind time.</summary>
    public Matrix3x2[] BindPoses
    {
        get => bindPoses;
        set => Change(ref bindPoses, value);
    }

    /// <summary>Bind poses for bones as they stand now around the object <paramref name="meshOwner"/> that draws the mesh.</summary>
    public static Matrix3x2[] BindPosesOf(IReadOnlyList<SceneObject> bones, SceneObject meshOwner)
    {
        ArgumentNullException.ThrowIfNull(bones);
        ArgumentNullException.ThrowIfNull(meshOwner);
        var meshToWorld = meshOwner.LocalToWorldMatrix;
        var result = new Matrix3x2[bones.Count];
        for (var i = 0; i < bones.Count; i++)
        {
            if (!Matrix3x2.Invert(bones[i].LocalToWorldMatrix, out var worldToBone))
                throw new ArgumentException($"Bone '{bones[i].Name}' has a zero scale and cannot be bound.", nameof(bones));
            result[i] = meshToWorld * worldToBone;
        }

        return result;
    }

    /// <summary>Tells the renderers that an array was edited in place.</summary>
    public void MarkChanged() => Version++;

    private void Change<T>(ref T[] field, T[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        field = value;
        Version++;
    }
}
