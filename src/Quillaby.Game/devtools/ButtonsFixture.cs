/*
 * Lays out four cards from top to bottom, one for each kind of control, with a fixed top passed to
 * each Add method. Each control keeps its own state, and a LiveText beside it builds its read-out
 * from a lambda over that state, so no handler has to refresh a label. PressButton and CheckMark
 * are public builders that only create and wire a control; placing it, and giving a check mark its
 * first state, is left to the caller.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Text;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The game's press buttons (a looping and a once-only press clip, a plain tint), check marks animated by
/// <see cref="CheckUncheckAnimation"/> (fade, pop, both), the toolkit's toggle and a text field, each with a read-out.
/// </summary>
internal static class ButtonsFixture
{
    public const string Name = "Buttons";

    private const float CheckSize = 100f;

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Engine.Scenes.Scene scene)
    {
        var canvas = Screen("Buttons canvas", "Buttons and check marks", "Press, click and type: every control reads out its state.");
        StartAction.On(canvas.Object, () => GalleryManagers.Sound());
        AddPressButtons(canvas, 190);
        AddCheckMarks(canvas, 660);
        AddToggles(canvas, 1040);
        AddInputField(canvas, 1480);
    }

    private static void AddPressButtons(UiBuilder canvas, float top)
    {
        Card(canvas, "Press buttons", top, 430);
        // Both locals are captured by the three click handlers and by the read-out below, which is
        // how one label counts the clicks of all the buttons and names the last one.
        var clicks = 0;
        var last = "nothing yet";
        (string Text, string Caption, SfxTypes Sound, AnimationClip? Press)[] buttons =
        [
            ("Squash", "looping clip\nwhile held", SfxTypes.ButtonFat, GalleryClips.Squash()),
            ("Bounce", "clip plays\nonce", SfxTypes.Button3, GalleryClips.Bounce()),
            ("Tint", "colour tint,\nno clip", SfxTypes.ButtonShort, null),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Declared inside the loop, so each click handler captures its own text and sound
            // instead of sharing one variable.
            var (text, caption, sound, press) = buttons[i];
            // Buttons 260 wide at steps of 320 leave gaps of 60. The caption is 300 wide and
            // starts 20 further left, which centres it under its button.
            var left = Margin + 50 + i * 320;
            var button = PressButton(canvas, text, sound, press).Place(left, top + 110, 260, 110);
            button.Get<SimplePressButton>().OnClick.AddListener(() =>
            {
                clicks++;
                last = text + " (" + sound + ")";
            });
            Text(canvas, "Caption " + text, caption, NoteSize, SoftInk).Place(left - 20, top + 235, 300, 80);
        }

        LiveText.Attach(
            Text(canvas, "Clicks", "", BodySize).Place(Margin, top + 335, ContentWidth, 60),
            () => "Clicks: <b>" + clicks.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</b>   ·   last: " + last);
    }

    /// <summary>A <see cref="SimplePressButton"/> on the button art; with a press clip it animates instead of tinting.</summary>
    public static UiBuilder PressButton(UiBuilder parent, string text, SfxTypes sound, AnimationClip? press)
    {
        var element = parent.Image("Press " + text, Sprites.Get("button_normal"));
        if (press is not null)
        {
            // Only a button with a press clip gets a player. Automatic play is off so that no clip
            // runs before the button is used, and "Normal" holds the rest clip to return to after
            // "Pressed".
            var player = element.Object.AddComponent<ClipPlayer>();
            player.playAutomatically = false;
            player.AddClip(press, "Pressed");
            player.AddClip(GalleryClips.Rest(), "Normal");
        }

        var button = element.Object.AddComponent<SimplePressButton>();
        button.TargetGraphic = element.Get<Image>();
        button.soundType = sound;
        // Without a clip the transition keeps its default, and no ClipPlayer exists for an
        // animated one to drive.
        if (press is not null)
            button.Transition = Transition.Animation;
        Text(element, "Text", text, BodySize);
        return element;
    }

    private static void AddCheckMarks(UiBuilder canvas, float top)
    {
        Card(canvas, "Check marks", top, 340);
        (string Name, AnimationClip Check, AnimationClip? Uncheck, bool On)[] marks =
        [
            ("Fade", GalleryClips.FadeIn(), null, true),
            ("Pop", GalleryClips.PopIn(), GalleryClips.Shrink(), false),
            ("Both", GalleryClips.FadePopIn(), null, true),
        ];
        for (var i = 0; i < marks.Length; i++)
        {
            // A null uncheck is allowed: "Fade" and "Both" have only a check clip, while "Pop"
            // brings a separate one for each direction.
            var (name, check, uncheck, on) = marks[i];
            var left = Margin + 50 + i * 320;
            var mark = CheckMark(canvas, name, check, uncheck);
            mark.Box.Place(left, top + 120, CheckSize, CheckSize);
            // The first state is applied by a start action and not during Build, when the control
            // is still being put together.
            StartAction.On(mark.Box.Object, () => mark.Animation.Set(on, true));
            // The label starts 24 after the 100-wide box and is 180 wide, so each mark takes 304
            // of its 320 step and does not run into the next.
            LiveText.Attach(
                Text(canvas, "Check state " + name, "", BodySize, alignment: TextAlignment.MiddleLeft).Place(left + CheckSize + 24, top + 120, 180, CheckSize),
                () => name + ": " + OnOff(mark.Animation.isOn));
        }

        Text(canvas, "Check note", "Click a box: the check sprite animates in or out.", NoteSize, SoftInk)
            .Place(Margin, top + 250, ContentWidth, 50);
    }

    /// <summary>An unchecked box that flips, on click, the check sprite over it through a <see cref="CheckUncheckAnimation"/>.</summary>
    public static (UiBuilder Box, CheckUncheckAnimation Animation) CheckMark(UiBuilder parent, string name, AnimationClip check, AnimationClip? uncheck)
    {
        var box = parent.Image("Check box " + name, Sprites.Get("checkbox_unchecked"));
        var mark = box.Image("Check", Sprites.Get("checkbox_checked")).Stretch();
        // The check sprite covers the whole box, so it must not catch the pointer, or clicks would
        // not land on the box that carries the button.
        mark.Get<Image>().RaycastTarget = false;
        var player = mark.Object.AddComponent<ClipPlayer>();
        player.playAutomatically = false;
        player.AddClip(check, "check");
        // The "uncheck" clip is registered only when one is given, so code that looks it up has to
        // cope with its absence.
        if (uncheck is not null)
            player.AddClip(uncheck, "uncheck");
        var animation = mark.Object.AddComponent<CheckUncheckAnimation>();
        animation.checkDuration = 0.3f;
        animation.uncheckDuration = 0.2f;
        var button = box.Object.AddComponent<Button>();
        // The check animation is the feedback for a click, so the button adds no effect of its own
        // to the box.
        button.Transition = Transition.None;
        button.OnClick.AddListener(animation.ToggleValue);
        return (box, animation);
    }

    private static void AddToggles(UiBuilder canvas, float top)
    {
        Card(canvas, "Toggles", top, 400);
        var toggle = ToggleControl(canvas, "Toggle", "toggle_off", "toggle_on").Place(Margin + 50, top + 110, 180, CheckSize).Get<Toggle>();
        toggle.IsOn = true;
        LiveText.Attach(
            Text(canvas, "Toggle state", "", BodySize, alignment: TextAlignment.MiddleLeft).Place(Margin + 260, top + 110, 700, CheckSize),
            () => "The toggle is " + OnOff(toggle.IsOn));

        // The group sits on the canvas object and is shared by the three sizes; the single toggle
        // above stays outside it.
        var group = canvas.Object.AddComponent<ToggleGroup>();
        string[] sizes = ["S", "M", "L"];
        for (var i = 0; i < sizes.Length; i++)
        {
            var left = Margin + 50 + i * 200;
            var choice = ToggleControl(canvas, "Size " + sizes[i], "checkbox_unchecked", "checkbox_checked")
                .Place(left, top + 240, CheckSize, CheckSize).Get<Toggle>();
            // Only index 1 is on, so the choices join the group with exactly one selected, and the
            // read-out starts at "M".
            choice.IsOn = i == 1;
            choice.Group = group;
            Text(canvas, "Size label " + sizes[i], "<b>" + sizes[i] + "</b>", HeadingSize, alignment: TextAlignment.MiddleLeft)
                .Place(left + CheckSize + 20, top + 240, 60, CheckSize);
        }

        // The size is read from the active toggle's object name: "Size M" without its first five
        // characters gives "M". Renaming these objects means changing the prefix here as well.
        // With no active toggle the label says "none".
        LiveText.Attach(
            Text(canvas, "Size state", "", BodySize, alignment: TextAlignment.MiddleLeft).Place(Margin + 650, top + 240, 320, CheckSize),
            () => "Size: <b>" + (group.ActiveToggle is { } on ? on.Owner.Name["Size ".Length..] : "none") + "</b>");
    }

    private static void AddInputField(UiBuilder canvas, float top)
    {
        Card(canvas, "Input field", top, 310);
        var frame = canvas.Image("Name field", Sprites.Get("popup_frame")).Place(Margin + 40, top + 100, ContentWidth - 80, 120);
        // The typed text and the placeholder share the same inset of 36 and the same alignment, so
        // the hint stands exactly where the typing will appear.
        var text = Text(frame, "Text", "", BodySize, alignment: TextAlignment.MiddleLeft).Stretch(36);
        var placeholder = Text(frame, "Placeholder", "Type a name for your design…", BodySize, SoftInk, TextAlignment.MiddleLeft).Stretch(36);
        var field = frame.Object.AddComponent<InputField>();
        field.TargetGraphic = frame.Get<Image>();
        field.TextComponent = text.Get<TextLabel>();
        field.Placeholder = placeholder.Get<TextLabel>();
        field.CharacterLimit = 32;
        // An empty field shows the instruction; otherwise the text passes through Escape first,
        // because this label interprets tags.
        LiveText.Attach(
            Text(canvas, "Typed", "", NoteSize + 2, SoftInk).Place(Margin, top + 235, ContentWidth, 50),
            () => field.Text.Length == 0 ? "Click the field and type (up to 32 letters)." : "You typed: " + Escape(field.Text));
    }

    // Typed text goes into a rich-text label: angle brackets must not open tags.
    private static string Escape(string typed) => typed.Replace("<", "‹", StringComparison.Ordinal).Replace(">", "›", StringComparison.Ordinal);
}
