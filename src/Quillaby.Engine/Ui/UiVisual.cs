using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Base of everything a canvas draws: a colour, whether it takes pointer hits, and how it emits quads. Drawn in
/// hierarchy order (parents before children, children in order); the last drawn is the topmost for hits.
/// </summary>
public abstract class UiVisual : Component
{
    private UiRect? rect;

    /// <summary>Colour (multiplied into textures); its alpha times the canvas groups' alpha is what is drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Extra tint multiplied into <see cref="Color"/> by selectables' colour transitions.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>When true the visual receives pointer hits inside its rect.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rect (added when missing).</summary>
    public UiRect Rect => rect is { IsDestroyed: false } ? rect : rect = GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    /// <summary>Colour and tint together, before group alpha.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Emits this visual's quads; positions in <see cref="UiDrawContext"/> are local to the rect's pivot.</summary>
    protected internal abstract void Draw(UiDrawContext context);

    /// <summary>Whether a local point (relative to the pivot, y up) hits this visual; the rect by default.</summary>
    protected internal virtual bool HitTest(System.Numerics.Vector2 localPoint) => Rect.Rect.Contains(localPoint);

    protected internal override void OnCreate() => _ = Rect;

    /// <summary>Queues the layout around this visual (after a change to its preferred size).</summary>
    protected void SetLayoutDirty()
    {
        if (IsActiveAndEnabled)
            LayoutRebuilder.MarkLayoutForRebuild(Rect);
    }
}
