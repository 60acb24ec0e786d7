using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Draws a sprite (or a solid colour without one): simple, nine-slice or filled. Its preferred size is the
/// sprite's size (for simple and filled images; a sliced image prefers its borders).
/// </summary>
public class Image : UiVisual, ILayoutElement
{
    private Sprite? sprite;
    private float fillAmount = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (ReferenceEquals(sprite, value))
                return;
            sprite = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Drawn in place of <see cref="Sprite"/> while set (sprite-swap transitions use it).</summary>
    public Sprite? OverrideSprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left (horizontal) or bottom (vertical), 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>0..1, the shown part of a filled image.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>For sliced images: draw the centre piece (false leaves a frame).</summary>
    public bool FillCenter { get; set; } = true;

    public float MinWidth => 0;

    public float PreferredWidth => sprite is null ? 0 : Type == ImageType.Sliced ? (sprite.Border.Left + sprite.Border.Right) / sprite.PixelsPerUnit : sprite.Size.X;

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    public float PreferredHeight => sprite is null ? 0 : Type == ImageType.Sliced ? (sprite.Border.Top + sprite.Border.Bottom) / sprite.PixelsPerUnit : sprite.Size.Y;

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;

    /// <summary>Sizes the rect to the sprite.</summary>
    public void SetNativeSize()
    {
        if (sprite is null)
            return;
        Rect.SetSizeWithCurrentAnchors(Axis.Horizontal, sprite.Size.X);
        Rect.SetSizeWithCurrentAnchors(Axis.Vertical, sprite.Size.Y);
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void Draw(UiDrawContext context)
    {
        var rect = Rect.Rect;
        var color = DrawColor;
        var sprite = OverrideSprite ?? this.sprite;
        if (sprite is null)
        {
            if (Type == ImageType.Filled)
                rect = FillRect(rect, fillAmount);
            context.AddQuad(null, rect, color);
            return;
        }

        switch (Type)
        {
            case ImageType.Sliced when !sprite.Border.IsZero:
                DrawSliced(context, sprite, rect, color);
                break;
            case ImageType.Filled:
                DrawFilled(context, sprite, rect, color);
                break;
            default:
                context.AddQuad(sprite.Texture, rect, color, sprite.UvOf(0, 0, sprite.Region.Width, sprite.Region.Height));
                break;
        }
    }

    private Rect FillRect(Rect rect, float amount)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = rect.Width * amount;
            return FillOrigin == 1 ? rect with { X = rect.XMax - width, Width = width } : rect with { Width = width };
        }

        var height = rect.Height * amount;
        return FillOrigin == 1 ? rect with { Y = rect.YMax - height, Height = height } : rect with { Height = height };
    }

    private void DrawFilled(UiDrawContext context, Sprite s, Rect rect, Color color)
    {
        float w = s.Region.Width, h = s.Region.Height;
        var shown = FillRect(rect, fillAmount);
        Rect uv;
        if (FillMethod == FillMethod.Horizontal)
        {
            var pw = w * fillAmount;
            uv = FillOrigin == 1 ? s.UvOf(w - pw, 0, pw, h) : s.UvOf(0, 0, pw, h);
        }
        else
        {
            // Texture rows run top down while the fill grows up from the bottom.
            var ph = h * fillAmount;
            uv = FillOrigin == 1 ? s.UvOf(0, 0, w, ph) : s.UvOf(0, h - ph, w, ph);
        }

        context.AddQuad(s.Texture, shown, color, uv);
    }

    private void DrawSliced(UiDrawContext context, Sprite s, Rect rect, Color color)
    {
        var b = s.Border;
        var ppu = s.PixelsPerUnit;
        var left = b.Left / ppu;
        var right = b.Right / ppu;
        var top = b.Top / ppu;
        var bottom = b.Bottom / ppu;

        // Borders wider than the rect shrink together, as stretching cannot go negative.
        var fitX = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        var fitY = top + bottom > rect.Height && top + bottom > 0 ? rect.Height / (top + bottom) : 1f;
        left *= fitX;
        right *= fitX;
        top *= fitY;
        bottom *= fitY;

        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMax, rect.YMax - top, rect.YMin + bottom, rect.YMin];
        float w = s.Region.Width, h = s.Region.Height;
        Span<float> us = [0, b.Left, w - b.Right, w];
        Span<float> vs = [0, b.Top, h - b.Bottom, h];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !FillCenter)
                    continue;
                var local = new Rect(xs[column], ys[row + 1], xs[column + 1] - xs[column], ys[row] - ys[row + 1]);
                var uv = s.UvOf(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                context.AddQuad(s.Texture, local, color, uv);
            }
        }
    }
}
