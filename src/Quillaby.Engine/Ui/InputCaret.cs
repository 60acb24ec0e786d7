/*
 * Draws a thin bar after the characters left of the field's caret position, and only while the
 * field is focused, has a label and is in the visible blink phase.
 */
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Ui;

/// <summary>The blinking caret of an <see cref="InputField"/>, drawn on its text label's object (left-aligned text).</summary>
public sealed class InputCaret : UiVisual
{
    /// <summary>
    /// Keeps pointer raycasts from returning the caret instead of the label it shares an object
    /// with.
    /// </summary>
    public InputCaret() => RaycastTarget = false;

    public InputField? Field { get; internal set; }

    /// <summary>Caret width in canvas units.</summary>
    public float Width { get; set; } = 3f;

    protected internal override void Draw(UiDrawContext context)
    {
        if (Field is not { IsFocused: true } field || field.TextComponent is not { } label || !field.CaretVisible)
            return;
        var settings = label.Settings();
        if (settings is null)
            return;
        var rect = Rect.Rect;
        var prefix = field.Text.AsSpan(0, field.CaretPosition).ToString();
        var x = rect.X + settings.Value.Font.MeasureWidth(prefix, label.FontSize);
        var height = Math.Min(rect.Height, label.FontSize * 1.2f);
        var y = rect.Y + (rect.Height - height) / 2f;
        // The clamp keeps the bar inside the right edge: with XMax 200 and Width 3, x stops at
        // 197.
        context.AddQuad(null, new Rect(Math.Min(x, rect.XMax - Width), y, Width, height), label.DrawColor * Color);
    }
}
