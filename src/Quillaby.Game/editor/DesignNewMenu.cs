using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>The garment-type menu: each button starts a new design of its type, unless the closet is full.</summary>
public class DesignNewMenu : Component
{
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
}
