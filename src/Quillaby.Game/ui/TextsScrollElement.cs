/*
 * Writes the string handed to PrepareElement into the line's label; a null string or an unset
 * label writes nothing.
 */
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>One line of a <see cref="TextsScrollView"/>.</summary>
public class TextsScrollElement : ScrollViewElement<string>
{
    public TextLabel? txtText;

    public override void PrepareElement(string data)
    {
        base.PrepareElement(data);
        if (data is not null && txtText is not null)
            txtText.Text = data;
    }
}
