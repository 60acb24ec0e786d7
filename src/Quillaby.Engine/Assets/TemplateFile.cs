/*
 * Parses a template's JSON and builds the matching tree of scene objects, returning the root.
 * Build hands the root element to BuildNode, which creates one object, applies the properties
 * present, and calls itself for each child with the new object as parent. Absent optional
 * properties leave what the object or component already had. Unlike the catalogue reader, this one
 * does not accept comments in the JSON.
 */
using System.Numerics;
using System.Text.Json;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Assets;

/// <summary>
/// Builds an object tree from a template file: { "name", "position": [x, y, z], "rotation", "scale": [x, y, z],
/// "active", "art": { "group", "key", "order", "pivot": [x, y] }, "children": [ ... ] }; all but the name optional.
/// </summary>
public static class TemplateFile
{
    public static SceneObject Build(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        using var document = JsonDocument.ParseValue(ref reader);
        return BuildNode(document.RootElement, null, 0);
    }

    private static SceneObject BuildNode(JsonElement node, SceneObject? parent, int depth)
    {
        // The root has depth 0 and each child one more, which bounds the recursion.
        if (depth > 32)
            throw new InvalidDataException("the template is nested too deeply");
        var name = node.GetProperty("name").GetString() ?? throw new InvalidDataException("a template node has no name");
        var obj = new SceneObject(name, parent);
        if (node.TryGetProperty("position", out var position))
            obj.LocalPosition = Vector(position, Vector3.Zero);
        if (node.TryGetProperty("rotation", out var rotation))
            obj.LocalRotation = rotation.GetSingle();
        if (node.TryGetProperty("scale", out var scale))
            obj.LocalScale = Vector(scale, Vector3.One);
        if (node.TryGetProperty("art", out var art))
        {
            var component = obj.AddComponent<TemplateArt>();
            // Once art is present, group and key must exist or GetProperty throws; a JSON null
            // becomes an empty string.
            component.spriteGroup = art.GetProperty("group").GetString() ?? "";
            component.spriteKey = art.GetProperty("key").GetString() ?? "";
            if (art.TryGetProperty("order", out var order))
                component.sortingOrder = order.GetInt32();
            if (art.TryGetProperty("pivot", out var pivot))
                component.pivot = new Vector2(pivot[0].GetSingle(), pivot[1].GetSingle());
        }

        if (node.TryGetProperty("children", out var children))
        {
            foreach (var child in children.EnumerateArray())
                BuildNode(child, obj, depth + 1);
        }

        // Switching off comes last, so art and children are added while this call has not yet
        // deactivated the node; moving it up would build the subtree under an inactive parent.
        if (node.TryGetProperty("active", out var active) && !active.GetBoolean())
            obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Fills missing trailing components from the fallback and ignores values past the third: a
    /// scale of [2] gives (2, 1, 1), a position of [2, 3] gives (2, 3, 0).
    /// </summary>
    private static Vector3 Vector(JsonElement values, Vector3 fallback)
    {
        var length = values.GetArrayLength();
        return new Vector3(
            length > 0 ? values[0].GetSingle() : fallback.X,
            length > 1 ? values[1].GetSingle() : fallback.Y,
            length > 2 ? values[2].GetSingle() : fallback.Z);
    }
}
