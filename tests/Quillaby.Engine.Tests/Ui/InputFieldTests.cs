/*
 * Drives a text field with scripted clicks, typing and key presses, and checks its text, label,
 * caret, focus and events. BuildField makes the field with its label. A test then attaches
 * listeners, queues input and steps the host often enough to play it all, because the input
 * arrives over several frames.
 */
using Quillaby.Engine.Input;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

[Collection(Text.TestFonts.Collection)]
public class InputFieldTests
{
    /// <summary>
    /// The limit cuts "ab" + "cd" to "abc", the tab and control character are dropped, and a second
    /// backspace on empty text leaves it empty.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "héllo" }, 1, "héll")]
    [InlineData(3, new[] { "ab", "cd" }, 0, "abc")]
    [InlineData(0, new[] { "a\tb\u0001" }, 0, "ab")]
    [InlineData(0, new[] { "x" }, 2, "")]
    public void Typing_InsertsAtCaret_HonoursLimitAndBackspace(int limit, string[] typed, int backspaces, string expected)
    {
        using var ui = new UiFixture();
        var (field, label) = BuildField(ui, limit);
        var changes = new List<string>();
        ui.Host.Invoke(() => field.OnValueChanged.AddListener(changes.Add));
        ui.Host.Input.Click(field.GetComponent<UiRect>()!);
        foreach (var text in typed)
            ui.Host.Input.Type(text);
        for (var i = 0; i < backspaces; i++)
            ui.Host.Input.PressKey(Key.Backspace);
        // Two frames cover the click, then one is allowed for each typed string and each
        // backspace.
        ui.Host.Step(2 + typed.Length + backspaces);
        Assert.True(field.IsFocused);
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, label.Text);
        Assert.Equal(expected.Length, field.CaretPosition);
        // Listeners must have seen the final text last, so a change may not go unreported.
        Assert.Equal(expected, changes.LastOrDefault() ?? "");
    }

    [Fact]
    public void EnterOrPressElsewhere_EndsTheEdit()
    {
        using var ui = new UiFixture();
        var (field, _) = BuildField(ui, 0);
        var ended = new List<string>();
        ui.Host.Invoke(() => field.OnEndEdit.AddListener(ended.Add));
        ui.Host.Input.Click(field.GetComponent<UiRect>()!).Type("one").PressKey(Key.Enter);
        ui.Host.Step(4);
        Assert.False(field.IsFocused);
        // The text survives losing focus, and typing after the second click appends to it. The
        // press at 10, 10 lies outside the 600 × 100 field and ends this edit without Enter.
        ui.Host.Input.Click(field.GetComponent<UiRect>()!).Type("!").Click(10, 10);
        ui.Host.Step(5);
        Assert.False(field.IsFocused);
        // One entry per edit: neither way of ending reports twice.
        Assert.Equal(["one", "one!"], ended);
    }

    [Fact]
    public void Typing_WhileNotFocused_ChangesNothing()
    {
        using var ui = new UiFixture();
        var (field, _) = BuildField(ui, 0);
        ui.Host.Input.Type("abc");
        ui.Host.Step();
        Assert.Equal("", field.Text);
    }

    /// <summary>
    /// A limit of 0 means no limit, as the cases typing "héllo" show.
    /// </summary>
    private static (InputField Field, TextLabel Label) BuildField(UiFixture ui, int limit) => ui.Build(c =>
    {
        var box = c.Image("field").Size(600, 100);
        var label = box.Label("Text", "", 40).Get<TextLabel>();
        var field = box.Object.AddComponent<InputField>();
        field.TextComponent = label;
        field.CharacterLimit = limit;
        return (field, label);
    });
}
