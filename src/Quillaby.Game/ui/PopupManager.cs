using Quillaby.Engine.Assets;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>
/// Keeps the popups under <see cref="popupsRoot"/> by type, loads a missing one from its template the first time it
/// is asked for, keeps the open ones in order so that back closes the newest first, and asks the quit question.
/// </summary>
public class PopupManager : Component
{
    // Data of each type whose template is loading: a request during the load only replaces the data.
    [ReplacedOnCopy]
    private Dictionary<PopupTypes, object?> loading = [];
    private bool connected;

    public SceneObject? popupsRoot;
    public string templateFolder = "ui";
    public List<PreparedPopup> preparedPopups = [];
    public List<BasePopup>? openedPopups;
    [ReplacedOnCopy]
    public Dictionary<PopupTypes, BasePopup>? allPopups;

    private Dictionary<PopupTypes, BasePopup> Popups
    {
        get
        {
            if (allPopups is null && popupsRoot.IsAlive())
            {
                allPopups = [];
                foreach (var child in popupsRoot!.Children)
                {
                    if (child.GetComponent<BasePopup>() is { popupType: not PopupTypes.None } popup)
                        allPopups[popup.popupType] = popup;
                }
            }

            return allPopups ?? [];
        }
    }

    private List<BasePopup> Opened => openedPopups ??= [];

    /// <summary>Opens the popup of <paramref name="type"/> with <paramref name="data"/>; false when there is none and no template for it.</summary>
    public bool OpenPopup(PopupTypes type, object? data)
    {
        if (Popups.TryGetValue(type, out var popup) && popup.IsAlive())
        {
            popup.Initialise(data);
            // An already open popup raises no open event, yet it is now the newest.
            if (popup.isOpen && connected)
                PopupOpened(popup);
            return true;
        }

        if (loading.ContainsKey(type))
        {
            loading[type] = data;
            return true;
        }

        var prepared = preparedPopups.Find(p => p.type == type);
        if (prepared is null || string.IsNullOrEmpty(prepared.templateName) || !Owner.ActiveInHierarchy)
            return false;
        loading[type] = data;
        StartRoutine(LoadPopup(type, prepared.templateName));
        return true;
    }

    public BasePopup? GetPopup(PopupTypes type) => Popups.TryGetValue(type, out var popup) && popup.IsAlive() ? popup : null;

    /// <summary>Closes the newest open popup; entries closed behind the manager's back are dropped on the way.</summary>
    public bool TryClosePopup()
    {
        var opened = Opened;
        while (opened.Count > 0)
        {
            var newest = opened[^1];
            if (newest.IsAlive() && newest.IsOpen())
            {
                newest.ClosePopup(false);
                return true;
            }

            opened.RemoveAt(opened.Count - 1);
        }

        return false;
    }

    /// <summary>Asks whether to quit through the input box; quits at once when no popup can ask.</summary>
    public void AskQuitQuestion()
    {
        var question = InputBoxData.CreateYesNoQuestionBox("QuitHeader", "QuitQuestion", _ => Runtime.Quit(), null);
        if (!OpenPopup(PopupTypes.InputBox, question))
            Runtime.Quit();
    }

    public void ConnectEvents()
    {
        if (connected)
            return;
        connected = true;
        foreach (var popup in Popups.Values)
            Subscribe(popup);
    }

    public void DisconnectEvents()
    {
        if (!connected)
            return;
        connected = false;
        foreach (var popup in Popups.Values)
        {
            popup.OnOpen -= PopupOpened;
            popup.OnClose -= PopupClosed;
        }
    }

    protected override void OnEnable() => ConnectEvents();

    protected override void OnDisable() => DisconnectEvents();

    protected override void OnCopied(Component original, CloneMap map)
    {
        preparedPopups = [.. preparedPopups];
        openedPopups = null;
        allPopups = null;
        loading = [];
    }

    private void Subscribe(BasePopup popup)
    {
        popup.OnOpen += PopupOpened;
        popup.OnClose += PopupClosed;
    }

    private void PopupOpened(BasePopup popup)
    {
        Opened.Remove(popup);
        Opened.Add(popup);
    }

    private void PopupClosed(BasePopup popup) => Opened.Remove(popup);

    private IEnumerator<Wait> LoadPopup(PopupTypes type, string templateName)
    {
        var screens = Runtime.FindObjectOfType<ScreenManager>();
        screens?.ToggleLoadingScreen(true);
        try
        {
            var request = Resources.LoadAsync(templateFolder + "/" + templateName);
            yield return Wait.For(request);
            if (request.Asset is not SceneObject template || template.GetComponent<BasePopup>() is null || !popupsRoot.IsAlive())
                yield break;
            var registry = Popups;
            var popup = Runtime.Instantiate(template, popupsRoot).GetComponent<BasePopup>()!;
            registry[type] = popup;
            yield return Wait.NextFrame;
            if (connected)
                Subscribe(popup);
            var data = loading[type];
            loading.Remove(type);
            popup.Initialise(data);
        }
        finally
        {
            loading.Remove(type);
            screens.OrNull()?.ToggleLoadingScreen(false);
        }
    }
}
