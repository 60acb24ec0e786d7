/*
 * Checks the record's arrays first, then builds bones, mesh, modifier markers and guide lines in
 * that order. One array of bone objects, in record order, serves as the renderer's bone list, as
 * input for the bind poses and as the lookup for modifier bones and line points, so its order must
 * match the record's bone indexes. Build and BuildMesh index the record without tests of their own
 * because Check has already thrown for arrays that do not fit together.
 */
using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// Turns a skin's content record into the object a garment skin is copied from: an inactive object named after the
/// skin with its skinned renderer and <see cref="GarmentBaseData"/>, its bone tree as children, the modifier bones
/// marked, and the guide lines through the bones they name.
/// </summary>
public static class GarmentSkinTemplate
{
    /// <summary>The template; throws <see cref="InvalidDataException"/> for a record whose arrays do not agree.</summary>
    public static GarmentBaseData Build(GarmentSkinData data, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(data);
        Check(data);
        var root = new SceneObject(data.name, parent);
        root.SetActive(false);
        var bones = new SceneObject[data.bones.Length];
        // Check guarantees that a parent's index is lower than its child's, so bones[bone.parent]
        // is already filled here. A negative parent hangs the bone on the root.
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = data.bones[i];
            bones[i] = new SceneObject(bone.name, bone.parent < 0 ? root : bones[bone.parent]) { LocalPosition = new Vector3(bone.x, bone.y, 0) };
        }

        var renderer = root.AddComponent<SkinnedMeshRenderer>();
        // The mesh needs the finished, placed bone tree, because its bind poses are taken from the
        // bones relative to the root.
        renderer.SharedMesh = BuildMesh(data, bones, root);
        renderer.Bones = bones;
        var layer = root.AddComponent<GarmentBaseData>();
        layer.skin = renderer;
        layer.bones = [];
        // The list follows the record's order, so a modifier index is a place in modifierBones and
        // not a bone index: with [4, 7], modifier 1 is bone 7.
        foreach (var index in data.modifierBones)
        {
            var marker = bones[index].AddComponent<GarmentBaseModifierBone>();
            marker.movable = data.bones[index].movable;
            marker.movementRange = data.bones[index].movementRange;
            layer.bones.Add(marker);
        }

        var byName = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        // When two bones share a name the first one keeps it, and later ones cannot be reached by
        // a guide line.
        foreach (var bone in bones)
            byName.TryAdd(bone.Name, bone);
        // A name without a bone becomes a null point rather than being dropped, so the line keeps
        // its number of points. Check does not look at these names.
        layer.allLines = [.. data.lines.Select(line => new UiLineData
        {
            width = line.width,
            color = line.color,
            linePoints = [.. line.points.Select(name => byName.GetValueOrDefault(name))],
        })];
        return layer;
    }

    private static Mesh BuildMesh(GarmentSkinData data, SceneObject[] bones, SceneObject root)
    {
        var count = data.VertexCount;
        var vertices = new Vector2[count];
        var uv = new Vector2[count];
        var weights = new BoneWeight[count];
        for (var i = 0; i < count; i++)
        {
            vertices[i] = new Vector2(data.positions[2 * i], data.positions[2 * i + 1]);
            uv[i] = new Vector2(data.uvs[2 * i], data.uvs[2 * i + 1]);
            // Influences lie flat, MaxInfluences entries to a vertex, and the four read here start
            // at the vertex's own block.
            var b = i * GarmentSkinData.MaxInfluences;
            weights[i] = new BoneWeight(
                data.boneIndices[b], data.boneWeights[b],
                data.boneIndices[b + 1], data.boneWeights[b + 1],
                data.boneIndices[b + 2], data.boneWeights[b + 2],
                data.boneIndices[b + 3], data.boneWeights[b + 3]);
        }

        // The cast to ushort loses nothing, since Check limits indexes to below the vertex count
        // and that count to 65536.
        return new Mesh
        {
            Name = data.name,
            Vertices = vertices,
            Uv = uv,
            Triangles = [.. data.triangles.Select(t => (ushort)t)],
            BoneWeights = weights,
            BindPoses = Mesh.BindPosesOf(bones, root),
        };
    }

    private static void Check(GarmentSkinData data)
    {
        var count = data.VertexCount;
        var ok = data.positions.Length % 2 == 0 && count <= ushort.MaxValue + 1
            && data.uvs.Length == 2 * count && data.triangles.Length % 3 == 0
            && data.boneIndices.Length == count * GarmentSkinData.MaxInfluences && data.boneWeights.Length == data.boneIndices.Length
            && data.triangles.All(t => t >= 0 && t < count)
            && data.boneIndices.All(b => b >= 0 && b < data.bones.Length)
            && data.modifierBones.All(b => b >= 0 && b < data.bones.Length);
        // Requiring parent < i rules out cycles and self-parenting, and forces bone 0 to have a
        // negative parent. The loop ends at the first bone that breaks the rule.
        for (var i = 0; ok && i < data.bones.Length; i++)
            ok = data.bones[i].parent < i;
        if (!ok)
            throw new InvalidDataException($"Garment skin '{data.name}' has arrays that do not agree.");
    }
}
