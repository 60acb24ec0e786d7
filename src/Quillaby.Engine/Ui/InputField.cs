using Quillaby.Engine.Input;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// A single-line text field. A press focuses it (caret at the end); while focused, typed characters from the input
/// state go in at the caret (control characters dropped, up to <see cref="CharacterLimit"/>), Backspace and Delete
/// remove, Left/Right/Home/End move the caret, Enter ends the edit. A press elsewhere also ends it.
/// <see cref="OnValueChanged"/> reports each change of the text, <see cref="OnEndEdit"/> the text at the end.
/// The label shows the text as typed (markup off), the placeholder only while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IFocusable
{
    private string text = "";
    private TextLabel? textComponent;
    private int characterLimit;
    private double focusTime;

    [field: ReplacedOnCopy]
    public UiEvent<string> OnValueChanged { get; private set; } = new();

    [field: ReplacedOnCopy]
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>The label showing the text; it gets a caret.</summary>
    public TextLabel? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value is not null)
            {
                value.RichText = false;
                var caret = value.GetComponent<InputCaret>() ?? value.Owner.AddComponent<InputCaret>();
                caret.Field = this;
            }

            Show();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public UiVisual? Placeholder { get; set; }

    /// <summary>Most characters allowed; 0 is no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            if (characterLimit > 0 && text.Length > characterLimit)
                SetText(text[..characterLimit], notify: true);
        }
    }

    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    public int CaretPosition { get; private set; }

    public bool IsFocused { get; private set; }

    /// <summary>Seconds per caret blink phase (on, then off).</summary>
    public float CaretBlinkRate { get; set; } = 0.5f;

    internal bool CaretVisible => CaretBlinkRate <= 0 || (int)((Runtime.Clock.RealNow - focusTime) / CaretBlinkRate) % 2 == 0;

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    /// <summary>Focuses the field, caret at the end.</summary>
    public void Focus()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        IsFocused = true;
        CaretPosition = text.Length;
        focusTime = Runtime.Clock.RealNow;
        UiSystem.Of(Runtime).Pointer.SetFocus(this);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Focus();
    }

    public void OnFocusLost()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    protected internal override void Update()
    {
        if (!IsFocused)
            return;
        var input = Runtime.Input;
        var changed = false;
        foreach (var key in input.KeysPressed)
        {
            switch (key)
            {
                case Key.Backspace when CaretPosition > 0:
                    text = text.Remove(CaretPosition - 1, 1);
                    CaretPosition--;
                    changed = true;
                    break;
                case Key.Delete when CaretPosition < text.Length:
                    text = text.Remove(CaretPosition, 1);
                    changed = true;
                    break;
                case Key.Left:
                    CaretPosition = Math.Max(0, CaretPosition - 1);
                    break;
                case Key.Right:
                    CaretPosition = Math.Min(text.Length, CaretPosition + 1);
                    break;
                case Key.Home:
                    CaretPosition = 0;
                    break;
                case Key.End:
                    CaretPosition = text.Length;
                    break;
            }
        }

        foreach (var c in input.TypedText)
        {
            if (char.IsControl(c) || (characterLimit > 0 && text.Length >= characterLimit))
                continue;
            text = text.Insert(CaretPosition, c.ToString());
            CaretPosition++;
            changed = true;
        }

        if (changed)
        {
            focusTime = Runtime.Clock.RealNow;
            Show();
            OnValueChanged.Invoke(text);
        }

        if (input.IsKeyPressed(Key.Enter))
            UiSystem.Of(Runtime).Pointer.SetFocus(null);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        if (IsFocused && UiSystem.Of(Runtime).Pointer.Focused == this)
            UiSystem.Of(Runtime).Pointer.SetFocus(null);
        base.OnDisable();
    }

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        OnValueChanged = new UiEvent<string>();
        OnEndEdit = new UiEvent<string>();
        IsFocused = false;
    }

    private void SetText(string value, bool notify)
    {
        if (characterLimit > 0 && value.Length > characterLimit)
            value = value[..characterLimit];
        if (value == text)
            return;
        text = value;
        CaretPosition = Math.Min(CaretPosition, text.Length);
        Show();
        if (notify)
            OnValueChanged.Invoke(text);
    }

    private void Show()
    {
        if (textComponent is not null)
            textComponent.Text = text;
        if (Placeholder is not null)
            Placeholder.Enabled = text.Length == 0;
    }
}
