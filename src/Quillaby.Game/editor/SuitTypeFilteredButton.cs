/*
 * Shows or hides a button by comparing its garment type with the types passed to FilterButton.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Editor;

/// <summary>A button shown only for chosen garment types; a holder shows while any button below it would.</summary>
public sealed class SuitTypeFilteredButton : Component
{
    public SuitTypes thisButtonType;
    public bool isButtonHolder;
    public List<SuitTypeFilteredButton>? childButtons;

    public void FilterButton(SuitTypes[]? types)
    {
        // No filter, null or empty, shows the button.
        if (types is not { Length: > 0 })
        {
            ToggleButton(true);
            return;
        }

        if (!isButtonHolder)
        {
            ToggleButton(Array.IndexOf(types, thisButtonType) >= 0);
            return;
        }

        GatherChildren();
        // Looks at the children's types and not at whether they are shown, so holder and children
        // can be filtered in any order.
        ToggleButton(childButtons!.Any(b => Array.IndexOf(types, b.thisButtonType) >= 0));
    }

    public void ToggleButton(bool show)
    {
        if (Owner.ActiveSelf != show)
            Owner.SetActive(show);
    }

    protected override void OnEnable()
    {
        if (isButtonHolder)
            GatherChildren();
    }

    /// <summary>
    /// Gathered once and then kept, so buttons added below the holder later are not counted.
    /// </summary>
    private void GatherChildren() => childButtons ??= GetComponentsInChildren<SuitTypeFilteredButton>(true);
}
