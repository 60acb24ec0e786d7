/*
 * Forwards text and colour straight to the wrapped label, holding no copy, and measures height
 * through the label's own layout.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Core;

/// <summary>The toolkit's text label as a <see cref="LabelLocalisator"/> sees it.</summary>
internal sealed class TextLabelText(TextLabel label) : ILabelText
{
    public string Text { get => label.Text; set => label.Text = value; }

    public Color Color { get => label.Color; set => label.Color = value; }

    /// <summary>
    /// Measures at the label's current width; yields 0 when Settings returns null.
    /// </summary>
    public float PreferredHeight(string text) =>
        label.Settings() is { } settings ? label.Layout.GetPreferredHeight(text, settings, label.Rect.Rect.Width) : 0f;
}
