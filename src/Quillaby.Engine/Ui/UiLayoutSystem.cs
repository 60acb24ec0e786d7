/*
 * Turns marks on changed rects into layout work done once per frame. Mark climbs from a rect to
 * the outermost group that can be affected and queues that root; Run drains the queue through
 * Rebuild, then walks the canvases so that rects report new sizes. Rebuild measures children
 * before parents and places parents before children, one axis at a time. The recursive steps share
 * two lists as stacks, so each call must take off what it pushed.
 */
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// The layout phase: fit root canvases to the screen, rebuild queued layout roots (parents first), then raise
/// size-changed callbacks. Callbacks may queue more; a second pass handles them, and anything still queued after
/// it is left for the next frame with a warning, so a layout that never settles cannot hang the frame.
/// </summary>
internal sealed class UiLayoutSystem(UiSystem ui) : IFrameSystem
{
    private const int MaxPasses = 2;

    private readonly List<UiRect> queue = [];
    /// <summary>
    /// Roots being rebuilt are held apart from the queue, which stays free to take new marks while
    /// the loop runs.
    /// </summary>
    private readonly List<UiRect> batch = [];
    private readonly List<ILayoutElement> elements = [];
    private readonly List<ILayoutController> controllers = [];
    /// <summary>
    /// While set, Mark ignores requests: controllers move children through UiRect setters, which
    /// mark layout again and would requeue the root being built.
    /// </summary>
    private bool rebuilding;

    /// <summary>Roots waiting for the layout phase.</summary>
    public int PendingCount => queue.Count;

    public void Run(Runtime.Runtime runtime)
    {
        ui.FitCanvases();
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            RebuildQueued();
            NotifySizeChanges();
            if (queue.Count == 0)
                return;
        }

        Log.Warning($"UI layout did not settle in {MaxPasses} passes; {queue.Count} layout root(s) wait for the next frame");
    }

    public void Mark(UiRect rect)
    {
        if (rebuilding)
            return;
        var root = rect;
        // Climbs only while the direct parent has an active group. A label in a row group inside a
        // column group yields the column, provided nothing above that is a group.
        while (root.ParentRect is { } parent && LayoutRebuilder.HasActiveGroup(parent.Owner))
            root = parent;
        // With no group above and no controller of its own, nothing would place this rect, so
        // there is nothing to rebuild.
        if (root == rect && !LayoutRebuilder.HasActiveController(rect.Owner))
            return;
        if (!queue.Contains(root))
            queue.Add(root);
    }

    public void Rebuild(UiRect root)
    {
        // Restoring the earlier value, not false, keeps marks ignored when a rebuild is started
        // inside another.
        var wasRebuilding = rebuilding;
        rebuilding = true;
        try
        {
            // Widths are applied before vertical inputs are calculated, so a height that depends
            // on width, as with wrapped text, uses the new one.
            Calculate(root, Axis.Horizontal);
            Control(root, Axis.Horizontal);
            Calculate(root, Axis.Vertical);
            Control(root, Axis.Vertical);
        }
        finally
        {
            rebuilding = wasRebuilding;
        }
    }

    private void RebuildQueued()
    {
        if (queue.Count == 0)
            return;
        batch.AddRange(queue);
        queue.Clear();
        // An outer root may resize an inner one, so depth 1 goes before depth 3 and the inner
        // rebuild sees its final size.
        batch.Sort(static (a, b) => Depth(a.Owner).CompareTo(Depth(b.Owner)));
        foreach (var root in batch)
        {
            // A root disabled since it was marked is dropped; UiRect marks itself again when
            // enabled.
            if (root.IsActiveAndEnabled)
                Rebuild(root);
        }

        batch.Clear();
    }

    private void NotifySizeChanges()
    {
        foreach (var canvas in ui.Canvases)
            Notify(canvas.Owner);

        static void Notify(SceneObject obj)
        {
            if (!obj.ActiveInHierarchy)
                return;
            obj.GetComponent<UiRect>()?.NotifyIfSizeChanged();
            var children = obj.Children;
            for (var i = 0; i < children.Count; i++)
                Notify(children[i]);
        }
    }

    // Bottom-up; a subtree without layout components has nothing to say (its own controllers make their own roots).
    private void Calculate(UiRect rect, Axis axis)
    {
        var start = elements.Count;
        var components = rect.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && components[i].IsActiveAndEnabled)
                elements.Add(element);
        }

        if (elements.Count > start || LayoutRebuilder.HasActiveGroup(rect.Owner))
        {
            var children = rect.Owner.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].ActiveInHierarchy && children[i].GetComponent<UiRect>() is { IsActiveAndEnabled: true } child)
                    Calculate(child, axis);
            }

            // Children have finished by now, so a group can sum their fresh inputs. They also
            // trimmed the list to their own start: with start 2 and two elements here, children
            // push from index 4 and this loop sees just 2 and 3.
            for (var i = start; i < elements.Count; i++)
            {
                try
                {
                    if (axis == Axis.Horizontal)
                        elements[i].CalculateLayoutInputHorizontal();
                    else
                        elements[i].CalculateLayoutInputVertical();
                }
                catch (Exception e)
                {
                    Log.Error($"Layout input of {elements[i].GetType().Name} failed", e);
                }
            }
        }

        elements.RemoveRange(start, elements.Count - start);
    }

    // Top-down; fitters (self controllers) before groups on the same object.
    private void Control(UiRect rect, Axis axis)
    {
        var start = controllers.Count;
        var components = rect.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutSelfController self && components[i].IsActiveAndEnabled)
                controllers.Add(self);
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller and not ILayoutSelfController && components[i].IsActiveAndEnabled)
                controllers.Add(controller);
        }

        // Without a controller the descent ends here; controllers further down are reached through
        // roots of their own.
        if (controllers.Count > start)
        {
            for (var i = start; i < controllers.Count; i++)
            {
                try
                {
                    if (axis == Axis.Horizontal)
                        controllers[i].SetLayoutHorizontal();
                    else
                        controllers[i].SetLayoutVertical();
                }
                catch (Exception e)
                {
                    Log.Error($"Layout of {controllers[i].GetType().Name} failed", e);
                }
            }

            // Popped before descending, as the children's controllers need the sizes just set but
            // not these entries.
            controllers.RemoveRange(start, controllers.Count - start);
            var children = rect.Owner.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].ActiveInHierarchy && children[i].GetComponent<UiRect>() is { IsActiveAndEnabled: true } child)
                    Control(child, axis);
            }
        }
    }

    private static int Depth(SceneObject obj)
    {
        var depth = 0;
        for (var p = obj.Parent; p is not null; p = p.Parent)
            depth++;
        return depth;
    }
}
