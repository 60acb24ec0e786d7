using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> bent by bones: each vertex is the weighted sum of its (up to four) bones' current world
/// matrices after their bind poses, skinned on the CPU when a camera draws it and only when a bone, the object or the
/// mesh changed. Bones are scene objects; a missing or destroyed bone, and vertices without weights, follow the
/// renderer's own object. <see cref="Skin"/> gives the world positions (tests and picking read them).
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Vector2[] skinned = [];
    private Matrix3x2[] skinMatrices = [];
    private Matrix3x2[] boneWorld = [];
    private Mesh? skinnedMesh;
    private int skinnedVersion = -1;
    private Matrix3x2 ownerWorld;

    public Mesh? SharedMesh { get; set; }

    /// <summary>The bones by index, as the mesh's weights and bind poses count them.</summary>
    public SceneObject?[] Bones { get; set; } = [];

    public Color Color { get; set; } = Color.White;

    /// <summary>Brings the skinned vertices up to date and returns them in world space (empty without a mesh).</summary>
    public ReadOnlySpan<Vector2> Skin()
    {
        if (SharedMesh is not { } mesh)
            return [];
        var vertices = mesh.Vertices;
        var boneCount = Math.Max(Bones.Length, mesh.BindPoses.Length);
        if (skinned.Length != vertices.Length)
            skinned = new Vector2[vertices.Length];
        if (boneWorld.Length != boneCount)
        {
            boneWorld = new Matrix3x2[boneCount];
            skinMatrices = new Matrix3x2[boneCount];
            skinnedVersion = -1;
        }

        var owner = Owner.LocalToWorldMatrix;
        var changed = !ReferenceEquals(mesh, skinnedMesh) || mesh.Version != skinnedVersion || owner != ownerWorld;
        for (var b = 0; b < boneCount; b++)
        {
            var bone = b < Bones.Length ? Bones[b] : null;
            var world = bone is { IsDestroyed: false } ? bone.LocalToWorldMatrix : owner;
            if (world != boneWorld[b])
            {
                boneWorld[b] = world;
                changed = true;
            }
        }

        if (!changed)
            return skinned;
        var bindPoses = mesh.BindPoses;
        for (var b = 0; b < boneCount; b++)
        {
            var bone = b < Bones.Length ? Bones[b] : null;
            skinMatrices[b] = bone is { IsDestroyed: false } && b < bindPoses.Length ? bindPoses[b] * boneWorld[b] : owner;
        }

        SkinVertices(vertices, mesh.BoneWeights, skinMatrices, owner, skinned);
        skinnedMesh = mesh;
        skinnedVersion = mesh.Version;
        ownerWorld = owner;
        return skinned;
    }

    /// <summary>Linear blend skinning of <paramref name="vertices"/> into <paramref name="output"/>; weights already normalised.</summary>
    internal static void SkinVertices(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<BoneWeight> weights, ReadOnlySpan<Matrix3x2> skin, Matrix3x2 owner, Span<Vector2> output)
    {
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            if (i >= weights.Length)
            {
                output[i] = Vector2.Transform(v, owner);
                continue;
            }

            var w = weights[i];
            var sum = Vector2.Zero;
            var total = 0f;
            if (w.Weight0 > 0f && (uint)w.Bone0 < (uint)skin.Length)
            {
                sum += Vector2.Transform(v, skin[w.Bone0]) * w.Weight0;
                total += w.Weight0;
            }

            if (w.Weight1 > 0f && (uint)w.Bone1 < (uint)skin.Length)
            {
                sum += Vector2.Transform(v, skin[w.Bone1]) * w.Weight1;
                total += w.Weight1;
            }

            if (w.Weight2 > 0f && (uint)w.Bone2 < (uint)skin.Length)
            {
                sum += Vector2.Transform(v, skin[w.Bone2]) * w.Weight2;
                total += w.Weight2;
            }

            if (w.Weight3 > 0f && (uint)w.Bone3 < (uint)skin.Length)
            {
                sum += Vector2.Transform(v, skin[w.Bone3]) * w.Weight3;
                total += w.Weight3;
            }

            output[i] = total > 0f ? sum / total : Vector2.Transform(v, owner);
        }
    }

    internal override void Draw(RenderContext context)
    {
        if (SharedMesh is not { } mesh)
            return;
        var world = Skin();
        context.Add(this, null, world, mesh.Uv, mesh.Colors, Color, mesh.Triangles);
    }

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        var bones = new SceneObject?[Bones.Length];
        for (var i = 0; i < bones.Length; i++)
            bones[i] = map.Remap(Bones[i]);
        Bones = bones;
        skinned = [];
        skinMatrices = [];
        boneWorld = [];
        skinnedMesh = null;
        skinnedVersion = -1;
    }
}
