using Quillaby.Engine.Assets;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>
/// Holds the page manager, the popup manager, the loading overlay and the side bar; builds the interface and decides
/// what the back key does.
/// </summary>
public class UiManager : Component
{
    public string templateFolder = "ui";
    public string sideBarTemplateName = "sideBar";
    public SceneObject? sideBarHolder;
    public SideBar? sideBar;
    public PopupManager? popupManager;
    public PageManager? pageManager;
    public LoadingScreen? loadingPanel;
    public From3dControl? current3dControl;
    public bool preparingSideBar;
    public PageChanger? currentChanger;

    /// <summary>Raised when the focused changer changes.</summary>
    public event Action? OnRegisteredObjectsChange;

    public void InitialiseUI()
    {
        pageManager.OrNull()?.PrepareUI();
        PrepareSideBar();
    }

    public void GoToPage(ScreenTypes screen, object? data, bool withBackBuffer, bool changeData) =>
        pageManager.OrNull()?.GoToPage(screen, data, withBackBuffer, changeData);

    /// <summary>
    /// The back key: nothing while the loading overlay is active; otherwise the side bar closes and, in the same
    /// press, the newest popup closes, else the page steps back, else the quit question is asked.
    /// </summary>
    public void GoBack()
    {
        if (loadingPanel.IsAlive() && loadingPanel!.IsActive)
            return;
        sideBar.OrNull()?.CloseSidebar();
        if (popupManager.IsAlive() && popupManager!.TryClosePopup())
            return;
        if (pageManager.IsAlive() && pageManager!.TryInnerBack())
            return;
        QuitApplication();
    }

    public void QuitApplication()
    {
        if (popupManager.IsAlive())
            popupManager!.AskQuitQuestion();
        else
            Runtime.Quit();
    }

    public void ToggleSideBar(bool show)
    {
        if (!sideBar.IsAlive())
            return;
        if (show)
            sideBar!.OpenSidebar();
        else
            sideBar!.CloseSidebar();
    }

    public void ToggleLoading(bool show)
    {
        if (!loadingPanel.IsAlive())
            return;
        if (show)
            loadingPanel!.Show(LoadingScreenTypes.Default, -1);
        else
            loadingPanel!.Close();
    }

    public void SetStatusText(string? textKey, bool rawText) => loadingPanel.OrNull()?.ShowMessage(textKey, rawText);

    public bool OpenPopup(PopupTypes popup, object? data) => popupManager.IsAlive() && popupManager!.OpenPopup(popup, data);

    public BasePopup? GetPopup(PopupTypes popup) => popupManager.OrNull()?.GetPopup(popup);

    public Page? GetCurrentPage() => pageManager.OrNull()?.GetCurrentPage();

    public bool TryGetRegisteredObject(string name, out SceneObject? obj)
    {
        obj = null;
        return current3dControl.IsAlive() && current3dControl!.TryGetRegisteredObject(name, out obj);
    }

    public void GoToIn3D(NavigationAction action) => current3dControl.OrNull()?.RaiseGoToIn3d(action);

    protected override void OnEnable()
    {
        if (pageManager is not null)
            pageManager.OnPageGotFocus += ChangerGotFocus;
    }

    protected override void OnDisable()
    {
        if (pageManager is not null)
            pageManager.OnPageGotFocus -= ChangerGotFocus;
    }

    private void ChangerGotFocus(PageChanger changer, int index)
    {
        currentChanger = changer;
        current3dControl = changer.GetComponent<From3dControl>();
        OnRegisteredObjectsChange?.Invoke();
    }

    private void PrepareSideBar()
    {
        if (sideBar.IsAlive() || preparingSideBar || string.IsNullOrEmpty(sideBarTemplateName))
            return;
        preparingSideBar = true;
        if (sideBarHolder.IsAlive() && Owner.ActiveInHierarchy)
            StartRoutine(LoadSideBar());
    }

    // A missing template leaves the load marked as under way, so it is not tried again.
    private IEnumerator<Wait> LoadSideBar()
    {
        var request = Resources.LoadAsync(templateFolder + "/" + sideBarTemplateName);
        yield return Wait.For(request);
        if (request.Asset is not SceneObject template || template.GetComponent<SideBar>() is null || !sideBarHolder.IsAlive())
            yield break;
        sideBar = Runtime.Instantiate(template, sideBarHolder).GetComponent<SideBar>();
        sideBar!.CloseSidebar();
        preparingSideBar = false;
    }
}
