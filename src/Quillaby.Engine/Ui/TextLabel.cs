using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Text;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Text through the shared text engine: wrapping, overflow, nine-way alignment, rich text and best fit, laid out at
/// <see cref="FontSize"/> canvas units in the rect and drawn from the glyph atlas pages. Preferred width is the
/// unwrapped text; preferred height is the text wrapped at the rect's current width. Without a <see cref="Font"/>
/// the UI's default font is used.
/// </summary>
public sealed class TextLabel : UiVisual, ILayoutElement
{
    [ReplacedOnCopy]
    private TextLayout layout = new();
    private string text = "";
    private FontAsset? font;
    private FontAsset? boldFont;
    private int fontSize = 14;
    private TextAlignment alignment = TextAlignment.UpperLeft;
    private HorizontalOverflow horizontalOverflow = HorizontalOverflow.Wrap;
    private VerticalOverflow verticalOverflow = VerticalOverflow.Truncate;
    private float lineSpacing = 1f;
    private bool richText = true;
    private bool bestFit;
    private int minSize = 10;
    private int maxSize = 40;

    public TextLabel() => Color = Color.Black;

    public string Text { get => text; set => SetField(ref text, value ?? ""); }

    public FontAsset? Font { get => font; set => SetField(ref font, value); }

    /// <summary>Face for bold runs; without one bold is drawn thickened.</summary>
    public FontAsset? BoldFont { get => boldFont; set => SetField(ref boldFont, value); }

    public int FontSize { get => fontSize; set => SetField(ref fontSize, value); }

    public TextAlignment Alignment { get => alignment; set => alignment = value; }

    public HorizontalOverflow HorizontalOverflow { get => horizontalOverflow; set => SetField(ref horizontalOverflow, value); }

    public VerticalOverflow VerticalOverflow { get => verticalOverflow; set => SetField(ref verticalOverflow, value); }

    public float LineSpacing { get => lineSpacing; set => SetField(ref lineSpacing, value); }

    public bool RichText { get => richText; set => SetField(ref richText, value); }

    public bool BestFit { get => bestFit; set => SetField(ref bestFit, value); }

    public int MinSize { get => minSize; set => SetField(ref minSize, value); }

    public int MaxSize { get => maxSize; set => SetField(ref maxSize, value); }

    /// <summary>The layout as last drawn (size used by best fit, line counts).</summary>
    public TextLayout Layout => layout;

    public float MinWidth => 0;

    public float PreferredWidth => Settings() is { } s ? layout.GetPreferredWidth(text, s) : 0;

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    public float PreferredHeight => Settings() is { } s ? layout.GetPreferredHeight(text, s, Rect.Rect.Width) : 0;

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;

    /// <summary>The text settings this label lays out with; null when no font is available.</summary>
    public TextSettings? Settings()
    {
        var face = font ?? UiSystem.Of(Runtime).DefaultFont;
        if (face is null)
            return null;
        return new TextSettings(face)
        {
            BoldFont = boldFont,
            FontSize = fontSize,
            // Alpha is applied when drawing, so fades do not lay the text out again.
            Color = DrawColor with { A = 1f },
            Alignment = alignment,
            HorizontalOverflow = horizontalOverflow,
            VerticalOverflow = verticalOverflow,
            LineSpacing = lineSpacing,
            RichText = richText,
            BestFit = bestFit,
            MinSize = minSize,
            MaxSize = maxSize,
        };
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void Draw(UiDrawContext context)
    {
        if (text.Length == 0 || Settings() is not { } settings)
            return;
        var rect = Rect.Rect;
        layout.Update(text, settings, rect.Size);
        var topLeft = context.ToScreen(rect);
        var scale = context.PixelScale;
        var alpha = DrawColor.A;
        foreach (var quad in layout.Quads)
        {
            var d = quad.Destination;
            var screen = new Rect(topLeft.X + d.X * scale.X, topLeft.Y + d.Y * scale.Y, d.Width * scale.X, d.Height * scale.Y);
            var page = quad.Page;
            var uv = new Rect(
                quad.Source.X / (float)page.Size,
                quad.Source.Y / (float)page.Size,
                quad.Source.Width / (float)page.Size,
                quad.Source.Height / (float)page.Size);
            context.AddScreenQuad(context.PageTexture(page), screen, quad.Color with { A = quad.Color.A * alpha }, uv);
        }
    }

    protected internal override void OnCopied(Component original, CloneMap map) => layout = new TextLayout();

    private void SetField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetLayoutDirty();
    }
}
