using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Rebuilds layout. Marking finds the layout root (the highest ancestor reached through layout groups) and queues
/// it for the layout phase of this frame; a forced rebuild runs at once. Marks made while a rebuild runs are dropped:
/// the rebuild itself sets every size it controls.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Queues the layout around <paramref name="rect"/> for the layout phase.</summary>
    public static void MarkLayoutForRebuild(UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!rect.IsActiveAndEnabled)
            return;
        UiSystem.Of(rect.Runtime).Layout.Mark(rect);
    }

    /// <summary>Runs the layout of <paramref name="rect"/>'s subtree now (horizontal, then vertical).</summary>
    public static void ForceRebuildLayoutImmediate(UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        UiSystem.Of(rect.Runtime).Layout.Rebuild(rect);
    }

    internal static bool HasActiveGroup(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutGroup && components[i].IsActiveAndEnabled)
                return true;
        }

        return false;
    }

    internal static bool HasActiveController(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController && components[i].IsActiveAndEnabled)
                return true;
        }

        return false;
    }
}
