using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>One option of the option chooser; a missing option shows "-".</summary>
public class ChooseOptionsElement : ScrollViewElement<string>
{
    public TextLabel? text;

    public override void PrepareElement(string data)
    {
        base.PrepareElement(data);
        if (text is not null)
            text.Text = data ?? "-";
    }
}
