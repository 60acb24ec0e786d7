/*
 * Builds a screen of seven rows, each holding a live panel, its controls and a read-out of its
 * state. AddRow draws the card and panel face, lets a callback turn the face into a panel, and
 * binds labels to the result; AddCanvasRow does the same for a panel that needs its own canvas.
 * The buttons then call the returned SinglePanelScript, and LiveText polls its panelShown and
 * ready flags every frame, so the read-outs follow changes from timers as well as clicks. A start
 * action puts the panels into their opening states.
 */
using System.Globalization;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Text;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// One panel per way <see cref="SinglePanelScript"/> shows and hides (animator, legacy clips, canvas, canvas group,
/// activation), each with an animated and an instant toggle, then a limited showing and an auto-hiding panel; every
/// row reads out its panel's shown and ready state.
/// </summary>
internal static class PanelsFixture
{
    public const string Name = "Panels";

    public const float LimitedSeconds = 1.5f;
    public const float AutoHideSeconds = 1.5f;

    private const float FirstRowTop = 190f;
    /// <summary>
    /// The pitch exceeds the card height by 10, which is the gap between rows.
    /// </summary>
    private const float RowPitch = 230f;
    private const float RowHeight = 220f;
    private const float ControlsLeft = 440f;

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = Screen("Panels canvas", "Panels", "Each row is one way a panel shows and hides.");

        var animator = AddRow(canvas, 0, "Animator", "fades and pops", obj => PanelAnimations.AddAnimatorPanel(obj));
        AddToggles(canvas, 0, animator);
        var legacy = AddRow(canvas, 1, "Legacy clips", "clips show / hide", obj => PanelAnimations.AddLegacyPanel(obj));
        AddToggles(canvas, 1, legacy);
        var canvasPanel = AddCanvasRow(canvas, 2);
        AddToggles(canvas, 2, canvasPanel);
        // The group goes on the face before the panel script does; Owner leads from the group back
        // to that same object.
        var group = AddRow(canvas, 3, "Canvas group", "alpha 1 / 0", obj => obj.AddComponent<CanvasGroup>().Owner.AddComponent<SinglePanelScript>());
        AddToggles(canvas, 3, group);
        // The script is added with no animator, clips, canvas or group beside it, which leaves
        // switching the object itself.
        var activation = AddRow(canvas, 4, "Activation", "object on / off", obj => obj.AddComponent<SinglePanelScript>());
        AddToggles(canvas, 4, activation);


        var limited = AddRow(canvas, 5, "Limited showing", "back after " + Seconds(LimitedSeconds), obj => PanelAnimations.AddAnimatorPanel(obj));
        Button(canvas, "Show limited", "Show " + Seconds(LimitedSeconds), () => limited.ShowPanelLimited(LimitedSeconds), 32)
            .Place(ControlsLeft, RowTop(5) + 110, 560, 100);

        // The auto-hide component sits on the same object as the legacy panel; the callback still
        // returns the panel, because AddRow binds its labels to it.
        var autoHide = AddRow(canvas, 6, "Auto-hide", "hides after " + Seconds(AutoHideSeconds), obj =>
        {
            var panel = PanelAnimations.AddLegacyPanel(obj);
            obj.AddComponent<AutoHidePanel>().delayTime = AutoHideSeconds;
            return panel;
        });
        // Only the showing is requested here; AutoHidePanel does the hiding after its 1.5 second
        // delay.
        Button(canvas, "Show auto-hide", "Show", () => autoHide.TogglePanel(true), 32).Place(ControlsLeft, RowTop(6) + 110, 270, 100);
        Text(canvas, "Footer", "Animated runs the panel's own transition; Instant jumps to the end state.", NoteSize, SoftInk)
            .Place(Margin, RowTop(7) + 10, ContentWidth, 44);
        // Passing true as the second argument jumps to the end state, so no transition plays on
        // opening: the five toggled panels start shown, the two timed ones hidden.
        StartAction.On(canvas.Object, () =>
        {
            foreach (var shown in new[] { animator, legacy, canvasPanel, group, activation })
                shown.TogglePanel(true, true);
            limited.TogglePanel(false, true);
            autoHide.TogglePanel(false, true);
        });
        // Starts 290 to the right of "Show": 270 for that button's width plus a gap of 20.
        Button(canvas, "Hide auto-hide", "Hide now", () => autoHide.TogglePanel(false), 32).Place(ControlsLeft + 290, RowTop(6) + 110, 270, 100);
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in every locale: 1.5 gives "1.5 s".
    /// </summary>
    private static string Seconds(float seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s";

    /// <summary>
    /// Rows count from 0: row 0 starts at 190, row 6 at 190 + 6 * 230 = 1570, and the footer uses
    /// row 7 to land below the last card.
    /// </summary>
    private static float RowTop(int row) => FirstRowTop + row * RowPitch;

    // The row's card, name and state read-out, and the panel itself on the card (made a panel by makePanel).
    private static SinglePanelScript AddRow(UiBuilder canvas, int row, string title, string caption, Func<SceneObject, SinglePanelScript> makePanel)
    {
        // The frame comes first and the labels last, because they need the panel that makePanel
        // returns. The callback must add its components to the object it is given, or the face
        // would not move with the panel.
        AddRowFrame(canvas, row, title);
        var face = PanelFace(canvas, row, title, caption);
        var panel = makePanel(face.Object);
        AddStateLabel(canvas, row, title, panel);
        return panel;
    }

    // The canvas mechanism needs a canvas of its own: a second root canvas above the fixture's, holding the panel face.
    private static SinglePanelScript AddCanvasRow(UiBuilder canvas, int row)
    {
        const string title = "Canvas";
        AddRowFrame(canvas, row, title);
        // Only the face lives on this canvas; the card, labels and buttons stay on the fixture's,
        // so they remain visible while the panel's canvas is off.
        var own = UiBuilder.Canvas("Canvas panel", sortOrder: 1);
        PanelFace(own, row, title, "canvas on / off");
        var panel = own.Object.AddComponent<SinglePanelScript>();
        AddStateLabel(canvas, row, title, panel);
        return panel;
    }

    private static void AddRowFrame(UiBuilder canvas, int row, string title)
    {
        var top = RowTop(row);
        canvas.Image("Row " + title, Sprites.Get("panel")).Place(Margin, top, ContentWidth, RowHeight);
        Text(canvas, "Name " + title, "<b>" + title + "</b>", HeadingSize - 2, alignment: TextAlignment.MiddleLeft)
            .Place(ControlsLeft, top + 18, 580, 50);
    }

    private static UiBuilder PanelFace(UiBuilder parent, int row, string title, string caption)
    {
        var face = parent.Image("Panel " + title, Sprites.Get("popup_frame")).Place(70, RowTop(row) + 25, 340, 170);
        Text(face, "Caption", caption, NoteSize).Stretch(30);
        return face;
    }

    // The state read-out, and a hint in the panel's place once it has settled hidden (during a fade it would show through).
    private static void AddStateLabel(UiBuilder canvas, int row, string title, SinglePanelScript panel)
    {
        var hint = Text(canvas, "Hidden hint " + title, "", NoteSize, SoftInk).Place(70, RowTop(row) + 25, 340, 170);
        // The hint is a child of the fixture's canvas, not of the face, so it outlasts the hidden
        // panel. It needs both conditions: hidden but not ready, as in mid-fade, gives an empty
        // text.
        LiveText.Attach(hint, () => !panel.panelShown && panel.ready ? "(hidden)" : "");
        var state = Text(canvas, "State " + title, "", NoteSize + 2, SoftInk, TextAlignment.MiddleLeft).Place(ControlsLeft, RowTop(row) + 66, 580, 40);
        LiveText.Attach(state, () => Describe(panel));
    }

    private static void AddToggles(UiBuilder canvas, int row, SinglePanelScript panel)
    {
        var top = RowTop(row) + 110;
        // Without arguments TogglePanel picks the direction itself and animates; the instant form
        // must name its target, so it negates panelShown as read at the moment of the click.
        Button(canvas, "Animated " + row, "Animated", () => panel.TogglePanel(), 32).Place(ControlsLeft, top, 270, 100);
        Button(canvas, "Instant " + row, "Instant", () => panel.TogglePanel(!panel.panelShown, true), 32).Place(ControlsLeft + 290, top, 270, 100);
    }

    /// <summary>"shown · ready" in colour, as the state label shows it.</summary>
    public static string Describe(SinglePanelScript panel) =>
        (panel.panelShown ? "<color=" + GoodTag + ">shown</color>" : "<color=" + BadTag + ">hidden</color>") + "  ·  " +
        (panel.ready ? "ready" : "<color=" + BusyTag + ">in transition</color>");
}
