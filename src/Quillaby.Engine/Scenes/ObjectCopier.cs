/*
 * Clones a tree in two stages: a recursive walk builds inactive objects and components, recording
 * them in a shared map and pair list, then passes over the pairs finish the components. Only the
 * final move out of the detached scene can activate the copy, so placement and component fix-ups
 * come first.
 */
namespace Quillaby.Engine.Scenes;

/// <summary>Copies object trees for <see cref="Runtime.Runtime.Instantiate"/>.</summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(Runtime.Runtime runtime, SceneObject template, SceneObject? parent, bool keepWorldPlacement)
    {
        var map = new CloneMap();
        var pairs = new List<(Component Original, Component Copy)>();

        // The copy is built in the never-loaded detached scene, so nothing in it runs before the tree is complete.
        var root = CopyTree(runtime, template, parentCopy: null, map, pairs);
        foreach (var (_, copy) in pairs)
            copy.CopyOwnedObjects(map);
        // A separate pass, so the map already holds every copied object of the tree, including
        // ones later in the walk.
        foreach (var (_, copy) in pairs)
            copy.FixCopiedFields(map);
        foreach (var (original, copy) in pairs)
        {
            // A failing component is logged and the remaining copies still get their call.
            try
            {
                copy.OnCopied(original, map);
            }
            catch (Exception e)
            {
                Quillaby.Engine.Runtime.Log.Error($"Copying {copy.GetType().Name} of '{original.Owner.Name}' failed", e);
            }
        }

        // Sets local values against the future parent before attaching, because attaching keeps
        // them and may run OnCreate. Under an unrotated, unscaled parent at x 4, world x 10
        // becomes local x 6.
        if (keepWorldPlacement)
            root.PlaceInWorld(parent, template.WorldPosition, template.WorldRotation, template.WorldScale);
        // SetParent(null) would return early on a root, leaving it detached. While BuildDetached
        // runs, CreationScene is the detached scene itself, so the copy stays there inactive.
        if (parent is null)
            root.MoveToRootOf(runtime.Scenes.CreationScene);
        else
            root.SetParent(parent);
        return root;
    }

    private static SceneObject CopyTree(Runtime.Runtime runtime, SceneObject original, SceneObject? parentCopy, CloneMap map,
        List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(runtime, original.Name, parentCopy?.Scene ?? runtime.Scenes.Detached, parentCopy)
        {
            Layer = original.Layer,
            LocalPosition = original.LocalPosition,
            LocalScale = original.LocalScale,
            LocalRotation = original.LocalRotation,
        };
        // Sets the flag alone, without the activation refresh of SetActive.
        copy.CopyActiveSelf(original.ActiveSelf);
        map.Add(original, copy);
        foreach (var component in original.ComponentList)
        {
            if (component.IsDestroyed)
                continue;
            var componentCopy = component.CloneUnbound(map);
            copy.Attach(componentCopy);
            pairs.Add((component, componentCopy));
        }

        foreach (var child in original.ChildList)
        {
            if (!child.IsDestroyed)
                CopyTree(runtime, child, copy, map, pairs);
        }

        return copy;
    }
}
