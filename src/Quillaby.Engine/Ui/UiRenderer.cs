using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// The render phase of the UI: root canvases by sort order, each tree in hierarchy order, visuals emitted into the
/// runtime's draw list in screen pixels (the one flip from canvas y-up happens in <see cref="UiDrawContext"/>).
/// Canvas groups multiply alpha down the tree (a subtree at alpha 0 is skipped); a <see cref="ClipRect"/> pushes a
/// clip for its subtree and culls visuals outside it.
/// </summary>
internal sealed class UiRenderer : IFrameSystem
{
    private readonly UiDrawContext context;

    public UiRenderer(UiSystem ui)
    {
        context = new UiDrawContext(ui);
        Textures = new UiTextureCache(ui.Runtime);
        Ui = ui;
    }

    public UiTextureCache Textures { get; }

    private UiSystem Ui { get; }

    public void Run(Runtime.Runtime runtime)
    {
        context.DrawList = runtime.DrawList;
        foreach (var canvas in Ui.Canvases)
        {
            if (!canvas.IsActiveAndEnabled)
                continue;
            context.Clip = null;
            Walk(canvas, canvas.Owner, null, Vector2.Zero, Vector2.One, 0f, 1f);
        }
    }

    private void Walk(Canvas canvas, SceneObject obj, UiRect? parentRect, Vector2 parentOrigin, Vector2 parentScale, float parentRotation, float alpha)
    {
        // An object destroyed during this frame stays in the tree until the frame's end but is no longer drawn.
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        var rect = obj.GetComponent<UiRect>();
        var (origin, scale, rotation) = UiSpace.Enter(obj, rect, parentRect, parentOrigin, parentScale, parentRotation);

        ClipRect? clip = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case ClipRect { IsActiveAndEnabled: true } clipRect when rect is not null:
                    clip = clipRect;
                    break;
                case Canvas { Enabled: false } nested when !ReferenceEquals(nested, canvas):
                    return;
            }
        }

        if (alpha <= 0f)
            return;

        var previousClip = context.Clip;
        if (clip is not null)
        {
            context.Place(canvas, origin, scale, rotation);
            var screen = context.ToScreen(rect!.Rect);
            var clipped = previousClip is { } outer ? outer.Intersect(screen) : screen;
            context.Clip = clipped;
            context.DrawList.PushClip(ToPixels(clipped));
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiVisual { IsActiveAndEnabled: true } visual)
                continue;
            context.Place(canvas, origin, scale, rotation);
            context.Alpha = alpha;
            if (!context.IsVisible(visual.Rect.Rect))
                continue;
            try
            {
                visual.Draw(context);
            }
            catch (Exception e)
            {
                Log.Error($"Drawing {visual.GetType().Name} on '{obj.Name}' failed", e);
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(canvas, children[i], rect ?? parentRect, origin, scale, rotation, alpha);

        if (clip is not null)
        {
            context.DrawList.PopClip();
            context.Clip = previousClip;
        }
    }

    private static RectInt ToPixels(Rect r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var right = (int)MathF.Ceiling(r.XMax);
        var bottom = (int)MathF.Ceiling(r.YMax);
        return new RectInt(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
