/*
 * Makes one skinned template per zone object of the rig, sorted by the same draw-order rule as the
 * body parts. Build creates the object and renderer, and MeshOf checks the rig's flat arrays and
 * turns them into a mesh plus the list of bones it uses. Bind poses are taken from where the bones
 * stand during the call, so it must run before anything poses the skeleton.
 */
using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>One zone object's template: a mesh bound to body bones that shows its part of the zone's flat frame.</summary>
public sealed record ModelZoneTemplate(RigZoneObject Data, SceneObject Template, SkinnedMeshRenderer Renderer);

/// <summary>
/// The zone objects' templates, made at the model's rest pose under an inactive holder of their own (kept apart
/// from the zones so rebuilding the zones still clones from them). Vertices are in model space; each vertex follows
/// up to four named bones.
/// </summary>
public static class ModelZoneTemplates
{
    public static List<ModelZoneTemplate> Build(ModelRig rig, SceneObject modelRoot, IReadOnlyDictionary<string, SceneObject> bones, Material material)
    {
        var holder = new SceneObject("Zone templates", modelRoot);
        // Keeps the templates inactive even after the model root is switched on.
        holder.SetActive(false);
        var templates = new List<ModelZoneTemplate>();
        foreach (var data in rig.zoneObjects)
        {
            var template = new SceneObject(data.zone + " " + data.individualZone, holder);
            var renderer = template.AddComponent<SkinnedMeshRenderer>();
            renderer.SharedMaterial = material;
            renderer.SortingOrder = ModelDrawOrder.StartOrder(rig, data.skinGroup, data.offsetInGroup);
            // A rejected mesh leaves the renderer empty, but the template is still added, so the
            // list matches rig.zoneObjects index for index.
            if (MeshOf(rig, data, template, bones, out var used) is { } mesh)
                (renderer.SharedMesh, renderer.Bones) = (mesh, used);
            templates.Add(new ModelZoneTemplate(data, template, renderer));
        }

        return templates;
    }

    private static Mesh? MeshOf(ModelRig rig, RigZoneObject data, SceneObject owner, IReadOnlyDictionary<string, SceneObject> bones, out SceneObject?[] used)
    {
        var count = data.positions.Length / 2;
        used = [];
        // Each vertex needs two position values, two uvs, four bone names and four weights.
        // Triangle indices are checked here because the cast to ushort below would otherwise wrap
        // silently.
        if (count == 0 || data.uvs.Length < 2 * count || data.boneNames.Length < 4 * count || data.boneWeights.Length < 4 * count
            || data.triangles.Any(t => t < 0 || t >= count) || count > ushort.MaxValue)
        {
            Log.Warning($"Model rig '{rig.name}': zone object {data.zone} {data.individualZone} has a broken mesh and stays empty.");
            return null;
        }

        var order = new List<SceneObject>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        // Gives the bone's place in the mesh's own bone list, or -1 for an empty name, a weight of
        // zero or less, or an unknown bone. Slots are numbered by first use: Hips, Chest, Hips
        // gives 0, 1, 0.
        int Slot(int i)
        {
            var name = data.boneNames[i];
            if (name.Length == 0 || data.boneWeights[i] <= 0 || !bones.TryGetValue(name, out var bone))
                return -1;
            if (!index.TryGetValue(name, out var slot))
            {
                slot = order.Count;
                index[name] = slot;
                order.Add(bone);
            }

            return slot;
        }

        var vertices = new Vector2[count];
        var uv = new Vector2[count];
        var weights = new BoneWeight[count];
        for (var v = 0; v < count; v++)
        {
            vertices[v] = new Vector2(data.positions[2 * v], data.positions[2 * v + 1]);
            uv[v] = new Vector2(data.uvs[2 * v], data.uvs[2 * v + 1]);
            // Slots are found before the weights because Weight needs to know which are -1. Such
            // an influence is stored as bone 0 with weight 0, which keeps the index valid and has
            // no pull.
            var (s0, s1, s2, s3) = (Slot(4 * v), Slot(4 * v + 1), Slot(4 * v + 2), Slot(4 * v + 3));
            weights[v] = new BoneWeight(
                Math.Max(0, s0), Weight(s0, 4 * v), Math.Max(0, s1), Weight(s1, 4 * v + 1), Math.Max(0, s2), Weight(s2, 4 * v + 2), Math.Max(0, s3), Weight(s3, 4 * v + 3));
        }

        // Copied only after the loop, when Slot has added its last bone. This list and the bind
        // poses both follow the order that the weights' indices refer to.
        used = [.. order];
        float Weight(int slot, int i) => slot < 0 ? 0f : data.boneWeights[i];
        return new Mesh
        {
            Name = owner.Name,
            Vertices = vertices,
            Uv = uv,
            Triangles = [.. data.triangles.Select(t => (ushort)t)],
            BoneWeights = weights,
            BindPoses = Mesh.BindPosesOf(order, owner),
        };
    }
}
