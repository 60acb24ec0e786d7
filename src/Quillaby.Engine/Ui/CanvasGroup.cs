using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Fades and gates a subtree. Effective alpha is the product of the groups down the tree; interactable and
/// blocks-raycasts are ANDed; a group with <see cref="IgnoreParentGroups"/> starts afresh. A group that is not
/// interactable still blocks raycasts while <see cref="BlocksRaycasts"/> is true (clicks stop there without firing).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;
    private bool ignoreParentGroups;

    /// <summary>0..1, multiplied into every visual below.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (alpha != value)
            {
                alpha = value;
                NotifySubtree();
            }
        }
    }

    public bool Interactable { get => interactable; set => SetFlag(ref interactable, value); }

    public bool BlocksRaycasts { get => blocksRaycasts; set => SetFlag(ref blocksRaycasts, value); }

    public bool IgnoreParentGroups { get => ignoreParentGroups; set => SetFlag(ref ignoreParentGroups, value); }

    /// <summary>The combined state of the groups on <paramref name="obj"/> and above it.</summary>
    public static CanvasGroupState Combined(SceneObject obj)
    {
        var state = CanvasGroupState.Default;
        for (var current = obj; current is not null; current = current.Parent)
        {
            var groups = current.Components;
            for (var i = 0; i < groups.Count; i++)
            {
                if (groups[i] is not CanvasGroup { IsActiveAndEnabled: true } group)
                    continue;
                state = new CanvasGroupState(
                    state.Alpha * group.alpha,
                    state.Interactable && group.interactable,
                    state.BlocksRaycasts && group.blocksRaycasts);
                if (group.ignoreParentGroups)
                    return state;
            }
        }

        return state;
    }

    protected internal override void OnEnable() => NotifySubtree();

    protected internal override void OnDisable() => NotifySubtree();

    private void SetFlag(ref bool field, bool value)
    {
        if (field == value)
            return;
        field = value;
        NotifySubtree();
    }

    private void NotifySubtree()
    {
        if (Owner.IsDestroyed)
            return;
        Notify(Owner);

        static void Notify(SceneObject obj)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ICanvasGroupChanged listener && components[i].IsActiveAndEnabled)
                    listener.OnCanvasGroupChanged();
            }

            var children = obj.Children;
            for (var i = 0; i < children.Count; i++)
                Notify(children[i]);
        }
    }
}
