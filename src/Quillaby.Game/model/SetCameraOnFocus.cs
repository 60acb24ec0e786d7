/*
 * Listens to a PageChanger and applies the page's settings to the camera, the garment image, the
 * background panel, the patterns layer and the element selector. Focus and page changes run the
 * same checks, but focus resets the camera on any page while a page change does so only on listed
 * ones. Each check looks the current page up in its own list, so the lists must follow the
 * changer's page indexes.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Editor;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Model;

/// <summary>
/// Adapts the rig and the garment view to the page its changer shows: whether the garment shows, the camera resets,
/// input passes, out-of-bounds copies show and element selection works, each by the page's index in a list.
/// </summary>
public sealed class SetCameraOnFocus : Component
{
    public PageChanger? parentChanger;
    public CameraControlInterface? cameraControlInterface;
    public UiVisual? suitImage;
    public List<int>? pagesWhenSuitIsHidden;
    public List<int>? pagesWhenCameraReset;
    public List<int>? pagesWhenOutOfBoundsIsShown;
    public List<int>? pagesWhenUserInputIsBlocked;
    public List<int>? pagesWhenSelectElementIsWorking;
    public RegisterSuitGenerator? suitGeneratorRegistrar;
    public SinglePanelScript? backgroundPanel;
    public RegisterSelectElementScript? selectElementRegistrar;
    public SelectElementFromGarment? select;
    public bool updateCameraEveryFrame;

    /// <summary>
    /// Asked for at each use, so a camera control that was replaced meanwhile is picked up.
    /// </summary>
    private CameraControl? Rig => cameraControlInterface?.GetCameraControl();

    /// <summary>
    /// Without a changer this is -1, which matches no ordinary page index.
    /// </summary>
    private int Page => parentChanger?.currentPageIndex ?? -1;

    protected override void OnEnable()
    {
        parentChanger ??= GetComponentInParent<PageChanger>(true);
        if (parentChanger is null)
            return;
        parentChanger.OnGotFocus += GotFocus;
        parentChanger.OnLostFocus += LostFocus;
        parentChanger.OnPageChanged += PageChanged;
    }

    protected override void OnDisable()
    {
        if (parentChanger is null)
            return;
        parentChanger.OnGotFocus -= GotFocus;
        parentChanger.OnLostFocus -= LostFocus;
        parentChanger.OnPageChanged -= PageChanged;
    }

    private void GotFocus(PageChanger changer, int page)
    {
        if (Rig is { } rig)
        {
            rig.ResetCameraToMaximumBounds();
            // Switched on only if this component is set to do so; LostFocus tests the same flag,
            // so it does not switch off an update it did not ask for.
            if (updateCameraEveryFrame)
                rig.updateEveryFrame = true;
        }

        CheckSuitImage();
        CheckInput();
        CheckOutOfBounds();
        CheckSelection();
    }

    private void LostFocus(PageChanger changer, int page)
    {
        if (updateCameraEveryFrame && Rig is { } rig)
            rig.updateEveryFrame = false;
    }

    private void PageChanged(PageChanger changer, int page)
    {
        CheckSuitImage();
        CheckCameraReset();
        CheckInput();
        CheckOutOfBounds();
        CheckSelection();
    }

    private void CheckSuitImage()
    {
        // A missing or empty list leaves the image as it is. The checks for input, out-of-bounds
        // copies and selection instead take a missing list as "on no page".
        if (pagesWhenSuitIsHidden is not { Count: > 0 } || suitImage is null)
            return;
        suitImage.Enabled = !pagesWhenSuitIsHidden.Contains(Page);
    }

    private void CheckCameraReset()
    {
        if (pagesWhenCameraReset?.Contains(Page) == true)
            Rig?.ResetCameraToMaximumBounds();
    }

    /// <summary>
    /// Called for unlisted pages too, so that leaving a blocked page lets input through again.
    /// </summary>
    private void CheckInput() => backgroundPanel?.BlockUserInput(pagesWhenUserInputIsBlocked?.Contains(Page) == true);

    private void CheckOutOfBounds()
    {
        if (suitGeneratorRegistrar?.GetRegistered()?.patternsController is { } patterns)
            patterns.ToggleOutOfBounds(pagesWhenOutOfBoundsIsShown?.Contains(Page) == true);
    }

    private void CheckSelection()
    {
        // Once found, the selector is kept and the registrar is not asked again.
        select ??= selectElementRegistrar?.GetRegistered();
        if (select is null)
            return;
        // The selection is dropped at each focus or page change, even if selection works on the
        // new page as well.
        select.SelectObject(null);
        select.Enabled = pagesWhenSelectElementIsWorking?.Contains(Page) == true;
    }
}
