using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// Base of every page: keeps the data it was opened with, raises focus events, and answers its changer's questions
/// (configuration, readiness, inner back). Registered under <see cref="screen"/> unless that is <see cref="ScreenTypes.None"/>.
/// </summary>
public class Page : Component
{
    private string? _headerText;
    private UiRect? _rectTransform;

    public ScreenTypes screen;

    /// <summary>How long a page change waits for this page's panels: 0 not at all, negative until they are ready, positive at most that many real seconds.</summary>
    public float readyAfterDuration = -1f;

    public event Action? OnGotFocus;

    public event Action? OnLostFocus;

    public event Action? OnHeaderTextChange;

    /// <summary>The page data given by the last initialisation.</summary>
    public object? currentObject { get; protected set; }

    public string? headerText
    {
        get => _headerText;
        set
        {
            if (_headerText == value)
                return;
            _headerText = value;
            OnHeaderTextChange?.Invoke();
        }
    }

    public UiRect rectTransform => _rectTransform ??= GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    public virtual void Set3dBackTarget()
    {
    }

    public virtual void Initialise(object? newData) => Initialise(newData, false);

    public virtual void Initialise(object? newData, bool keepBackBuffer) => currentObject = newData;

    public virtual void GotFocus() => OnGotFocus?.Invoke();

    public virtual void LostFocus() => OnLostFocus?.Invoke();

    public virtual void WillGetFocus()
    {
    }

    public virtual bool TryInnerBack() => false;

    public virtual void TogglePage(bool show, bool instant)
    {
    }

    public virtual object? GetPageConfiguration() => null;

    public virtual bool IsPageReady() => true;

    protected override void OnCreate() => _rectTransform = GetComponent<UiRect>();
}
