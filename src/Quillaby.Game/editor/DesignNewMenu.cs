using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>
/// The garment-type menu: each button starts a new design of its type, unless the closet is full. A type's button
/// shows only once the content has base garments of that type.
/// </summary>
public class DesignNewMenu : Component
{
    private Routine? showTypesRoutine;

    /// <summary>Bound to the type buttons with the number of a garment type.</summary>
    public void SelectBaseSuit(int suitType)
    {
        if (ScreenManager.Instance is not { } screens)
            return;
        if (Runtime.FindObjectOfType<ProfileManager>() is { } profile && !profile.HasInventorySpace())
        {
            // Until the closet popup is part of the interface, a message says the same.
            if (!screens.OpenPopup(PopupTypes.ClosetSpace, null))
                screens.ShowMessage("HClosetFull", "TClosetFull");
            return;
        }

        screens.GoToPage(ScreenTypes.DesignNewBaseSuit, new EditingSuitSaveData((SuitTypes)suitType));
    }

    protected override void OnEnable() => showTypesRoutine = StartRoutine(ShowTypesWithBaseSuits());

    protected override void OnDisable()
    {
        StopRoutine(showTypesRoutine);
        showTypesRoutine = null;
    }

    // The menu is built before the content is read, so each button learns its type's base garments here.
    private IEnumerator<Wait> ShowTypesWithBaseSuits()
    {
        if (ABmanager.Instance is not { } content)
            yield break;
        while (!content.initialised && !content.initialisationFailed)
            yield return Wait.NextFrame;
        var buttons = GetComponentsInChildren<SuitTypeFilteredButton>(true);
        var lists = buttons.Select(b => new SuitBaseListFromAssetBundle()).ToArray();
        // All types load together; the lists are kept by the content manager for the whole run.
        var loads = buttons.Select((b, i) => content.GetAllBaseSuits(b.thisButtonType, lists[i])).ToArray();
        foreach (var load in loads)
            yield return Wait.For(load);
        for (var i = 0; i < buttons.Count; i++)
            buttons[i].ToggleButton(lists[i].baseSuits.Count > 0);
        showTypesRoutine = null;
    }
}
