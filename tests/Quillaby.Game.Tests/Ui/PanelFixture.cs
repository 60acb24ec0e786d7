/*
 * Builds one panel object in the component set-up of a chosen PanelKind, so that the same test can
 * run against each way of showing and hiding. The constructor creates the object on the host and
 * attaches recorders to the panel's events; Toggle then requests a state, and LooksShown and
 * LooksHidden read the components to see whether it was reached. Toggle steps no frames, so
 * animated kinds need the host stepped before they are read.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui;

public enum PanelKind
{
    Animator,
    Legacy,
    Canvas,
    CanvasGroup,
    Activation,
}

/// <summary>A host stepping 1/30 s frames and one panel object of a chosen kind, with its events recorded in order.</summary>
internal sealed class PanelFixture : IDisposable
{
    public PanelFixture(PanelKind kind, bool active = true, Action<SceneObject>? prepare = null)
    {
        // Property initialisers run before the constructor body, so Host and Events already exist
        // here. Panel has no setter and cannot be assigned inside the lambda, hence the returned
        // value.
        Kind = kind;
        Panel = Host.Invoke(() =>
        {
            Object = new SceneObject("panel");
            if (!active)
                Object.SetActive(false);
            // Runs before the kind's own components are added, so a test can put components in
            // place that the set-up below then finds.
            prepare?.Invoke(Object);
            SinglePanelScript panel;
            switch (kind)
            {
                case PanelKind.Animator:
                    Object.AddComponent<Canvas>();
                    panel = PanelAnimations.AddAnimatorPanel(Object);
                    break;
                case PanelKind.Legacy:
                    // If prepare has already added a ClipPlayer, only the script is added and the
                    // panel works with that player.
                    panel = Object.GetComponent<ClipPlayer>() is null ? PanelAnimations.AddLegacyPanel(Object) : Object.AddComponent<SinglePanelScript>();
                    break;
                case PanelKind.Canvas:
                    Object.AddComponent<Canvas>();
                    Object.AddComponent<GraphicRaycaster>();
                    Object.AddComponent<CanvasGroup>();
                    panel = Object.AddComponent<SinglePanelScript>();
                    break;
                case PanelKind.CanvasGroup:
                    Object.AddComponent<CanvasGroup>();
                    panel = Object.AddComponent<SinglePanelScript>();
                    break;
                default:
                    panel = Object.AddComponent<SinglePanelScript>();
                    break;
            }

            // Attached once the components are in place, so events raised while they were being
            // added are not in the list.
            panel.OnPanelShow += () => Events.Add("show");
            panel.OnPanelStateChanged += () => Events.Add("changed");
            panel.OnPanelHidden += () => Events.Add("hidden");
            return panel;
        });
    }

    public HeadlessHost Host { get; } = HeadlessHost.Create();

    public PanelKind Kind { get; }

    public SceneObject Object { get; private set; } = null!;

    public SinglePanelScript Panel { get; }

    public List<string> Events { get; } = [];

    public CanvasGroup? Group => Object.GetComponent<CanvasGroup>();

    /// <summary>Whether the panel looks shown, by what its kind changes.</summary>
    public bool LooksShown() => Kind switch
    {
        PanelKind.Animator => Group!.Alpha > 0.99f && Object.GetComponent<Canvas>()!.Enabled,
        PanelKind.Legacy => Group!.Alpha > 0.99f,
        PanelKind.Canvas => Object.GetComponent<Canvas>()!.Enabled && Object.GetComponent<GraphicRaycaster>()!.Enabled,
        PanelKind.CanvasGroup => Group!.Alpha == 1f && Group.BlocksRaycasts,
        _ => Object.ActiveSelf,
    };

    /// <summary>
    /// This is not the negation of LooksShown: a Legacy panel halfway through its animation, with
    /// an alpha of 0.5, is neither shown nor hidden. Animated kinds get a tolerance of 0.01, while
    /// CanvasGroup must hit 0 or 1 exactly.
    /// </summary>
    public bool LooksHidden() => Kind switch
    {
        PanelKind.Animator => Group!.Alpha < 0.01f && !Object.GetComponent<Canvas>()!.Enabled,
        PanelKind.Legacy => Group!.Alpha < 0.01f,
        PanelKind.Canvas => !Object.GetComponent<Canvas>()!.Enabled && !Object.GetComponent<GraphicRaycaster>()!.Enabled,
        PanelKind.CanvasGroup => Group!.Alpha == 0f && !Group.BlocksRaycasts,
        _ => !Object.ActiveSelf,
    };

    public void Toggle(bool show, bool instant = false) => Host.Invoke(() => Panel.TogglePanel(show, instant));

    public void Dispose() => Host.Dispose();
}
