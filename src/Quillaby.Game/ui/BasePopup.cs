using System.Numerics;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// Base of every popup: opens and closes through its panel, drawn over its siblings when opened, and refuses to
/// close in the frame in which it was opened. Every popup starts closed.
/// </summary>
public class BasePopup : Component, IPopup
{
    private bool _isOpen;
    private UiRect? _thisRect;
    private Routine? guardRoutine;

    public PopupTypes _popupType;
    public SinglePanelScript? popupPanel;
    public bool dontAllowClose;
    public bool isMoving;

    /// <summary>Set while the popup closes itself on being enabled, so that subclasses can tell that close from a requested one.</summary>
    protected bool closingOnEnable;

    public event Action<BasePopup>? OnOpen;

    public event Action<BasePopup>? OnClose;

    public event Action<object?>? OnInitialise;

    public virtual PopupTypes popupType => _popupType;

    public bool isOpen
    {
        get => _isOpen;
        protected set
        {
            if (_isOpen == value)
                return;
            _isOpen = value;
            if (value)
                OnOpen?.Invoke(this);
            else
                OnClose?.Invoke(this);
        }
    }

    public UiRect thisRect => _thisRect ??= GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    public void ClosePopup() => ClosePopup(false);

    public virtual void ClosePopup(bool instant)
    {
        if (dontAllowClose)
            return;
        popupPanel.OrNull()?.TogglePanel(false, instant);
        isOpen = false;
    }

    public void OpenPopup() => OpenPopup(false);

    public virtual void OpenPopup(bool instant)
    {
        Owner.SetAsLastSibling();
        popupPanel.OrNull()?.TogglePanel(true, instant);
        isOpen = true;
    }

    public virtual bool IsOpen() => isOpen;

    public virtual bool IsMoving() => false;

    /// <summary>Takes the data and opens; the popup cannot be closed until the next frame.</summary>
    public virtual void Initialise(object? data)
    {
        OnInitialise?.Invoke(data);
        dontAllowClose = true;
        OpenPopup(false);
        StopRoutine(guardRoutine);
        if (Owner.ActiveInHierarchy)
            guardRoutine = StartRoutine(ReleaseGuard());
        else
            dontAllowClose = false;
    }

    public void ToggleObject(SceneObject? obj, bool show)
    {
        if (obj.IsAlive() && obj!.ActiveSelf != show)
            obj.SetActive(show);
    }

    protected override void OnCreate()
    {
        thisRect.OffsetMin = Vector2.Zero;
        thisRect.OffsetMax = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        closingOnEnable = true;
        try
        {
            ClosePopup(true);
        }
        finally
        {
            closingOnEnable = false;
        }
    }

    private IEnumerator<Wait> ReleaseGuard()
    {
        yield return Wait.NextFrame;
        dontAllowClose = false;
        guardRoutine = null;
    }
}
