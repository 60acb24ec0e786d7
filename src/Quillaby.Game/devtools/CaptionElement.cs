using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Devtools;

/// <summary>A list element showing an entry's caption over its swatch.</summary>
public sealed class CaptionElement : ScrollViewElement<ListEntry>
{
    public TextLabel? caption;
    public Image? swatch;

    public override void PrepareElement(ListEntry data)
    {
        base.PrepareElement(data);
        if (caption is not null)
            caption.Text = data.Caption;
        if (swatch is not null)
            swatch.Color = data.Swatch;
    }
}
