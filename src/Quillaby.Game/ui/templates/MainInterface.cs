using Quillaby.Engine.Assets;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui.Templates;

/// <summary>
/// The main scene's interface: a canvas holding, in drawing order, the pages, the side bar, the popups, the toast and
/// the loading overlay, with the page and popup managers, the interface manager and <see cref="ScreenManager"/>,
/// which builds the pages half a second after it starts.
/// </summary>
public static class MainInterface
{
    public const string CanvasName = "Interface canvas";

    public static ScreenManager Build()
    {
        UiTemplates.Register(Runtime.Current.Resources);
        var canvas = UiBuilder.Canvas(CanvasName);
        canvas.Panel("Backdrop", color: UiTheme.Backdrop).Get<Image>().RaycastTarget = false;
        var pages = canvas.Child("Pages").Stretch();
        var sideBarHolder = canvas.Child("Side bar").Stretch();
        var popups = canvas.Child("Popups").Stretch();
        var toast = Resources.Instantiate(UiTemplates.Path(UiTemplates.Toast), canvas.Object)!;
        var loading = Resources.Instantiate(UiTemplates.Path(UiTemplates.Loading), canvas.Object)!;

        // Managers are wired while their objects are inactive, so that they subscribe to what they hold when enabled.
        var pageManager = Inactive("Page manager", canvas.Object).AddComponent<PageManager>();
        pageManager.pagesRoot = pages.Object;
        pageManager.templateNames = [.. UiTemplates.ChangerNames];
        pageManager.autoLoadFirstPage = true;

        var popupManager = Inactive("Popup manager", canvas.Object).AddComponent<PopupManager>();
        popupManager.popupsRoot = popups.Object;
        popupManager.preparedPopups =
        [
            new() { type = PopupTypes.MessageBox, templateName = UiTemplates.MessagePopup },
            new() { type = PopupTypes.Question, templateName = UiTemplates.QuestionPopup },
            new() { type = PopupTypes.InputBox, templateName = UiTemplates.InputBox },
            new() { type = PopupTypes.Tutorial, templateName = UiTemplates.TutorialPopup },
            new() { type = PopupTypes.Config, templateName = UiTemplates.OptionsPopup },
            new() { type = PopupTypes.Languages, templateName = UiTemplates.LanguagePopup },
            new() { type = PopupTypes.UpdatesAndVote, templateName = UiTemplates.UpdatesPopup },
            new() { type = PopupTypes.PatternUnlock, templateName = UiTemplates.PatternUnlockPopup },
        ];

        var uiManager = Inactive("Interface manager", canvas.Object).AddComponent<UiManager>();
        uiManager.pageManager = pageManager;
        uiManager.popupManager = popupManager;
        uiManager.loadingPanel = loading.GetComponent<LoadingScreen>();
        uiManager.sideBarHolder = sideBarHolder.Object;

        var screens = Inactive(nameof(ScreenManager), null).AddComponent<ScreenManager>();
        screens.uiManager = uiManager;
        screens.toastMessage = toast.GetComponent<ToastMessage>();
        foreach (var manager in new Component[] { pageManager, popupManager, uiManager, screens })
            manager.Owner.SetActive(true);
        return screens;
    }

    private static SceneObject Inactive(string name, SceneObject? parent)
    {
        var obj = new SceneObject(name, parent);
        obj.SetActive(false);
        return obj;
    }
}
