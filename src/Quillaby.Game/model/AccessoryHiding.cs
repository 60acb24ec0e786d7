using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// The sprites and objects that worn accessories hide. Each remembers its state from before its first hider and
/// gets it back only when its last hider is taken off, whatever the order the accessories come off in.
/// </summary>
public sealed class AccessoryHiding
{
    private readonly Dictionary<SpriteRenderer, Hidden> sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, Hidden> objects = new(ReferenceEqualityComparer.Instance);

    public void HideSprite(PatternObjectHelper hider, SceneObject? target)
    {
        if (target?.GetComponent<SpriteRenderer>() is not { } renderer)
            return;
        if (!sprites.TryGetValue(renderer, out var hidden))
            sprites[renderer] = hidden = new Hidden(renderer.Enabled);
        hidden.hiders.Add(hider);
        renderer.Enabled = false;
    }

    public void HideObject(PatternObjectHelper hider, SceneObject? target)
    {
        if (target is null)
            return;
        if (!objects.TryGetValue(target, out var hidden))
            objects[target] = hidden = new Hidden(target.ActiveSelf);
        hidden.hiders.Add(hider);
        if (target.ActiveSelf)
            target.SetActive(false);
    }

    /// <summary>Takes the hider's part back; what no other worn accessory hides any more returns to its earlier state.</summary>
    public void Release(PatternObjectHelper hider)
    {
        foreach (var renderer in Released(sprites, hider))
        {
            if (renderer.IsAlive())
                renderer.Enabled = sprites[renderer].shownBefore;
            sprites.Remove(renderer);
        }

        foreach (var target in Released(objects, hider))
        {
            if (target.IsAlive() && target.ActiveSelf != objects[target].shownBefore)
                target.SetActive(objects[target].shownBefore);
            objects.Remove(target);
        }
    }

    private static List<T> Released<T>(Dictionary<T, Hidden> table, PatternObjectHelper hider) where T : notnull
    {
        var released = new List<T>();
        foreach (var (target, hidden) in table)
        {
            if (hidden.hiders.RemoveAll(h => ReferenceEquals(h, hider)) > 0 && hidden.hiders.Count == 0)
                released.Add(target);
        }

        return released;
    }

    private sealed class Hidden(bool shownBefore)
    {
        public readonly bool shownBefore = shownBefore;
        public readonly List<PatternObjectHelper> hiders = [];
    }
}
