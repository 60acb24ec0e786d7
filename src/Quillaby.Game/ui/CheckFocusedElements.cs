/*
 * Subscribes to the scroll rectangle while enabled and writes each reported index, unshifted, into
 * the label.
 */
using System.Globalization;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>Shows the focused index of a scroll rectangle in a label.</summary>
public class CheckFocusedElements : Component
{
    public NewScrollRect? newScroll;
    public TextLabel? txtElementNumber;

    /// <summary>
    /// The rectangle actually subscribed to, so that OnDisable detaches from the right one even if
    /// newScroll was reassigned in between.
    /// </summary>
    private NewScrollRect? listened;

    protected override void OnEnable()
    {
        listened = newScroll;
        if (listened is not null)
            listened.OnFocusedElementChanged += Show;
    }

    protected override void OnDisable()
    {
        if (listened is not null)
            listened.OnFocusedElementChanged -= Show;
        listened = null;
    }

    /// <summary>
    /// A copy has not subscribed itself, so it must not take over the reference.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map) => listened = null;

    private void Show(int newIndex)
    {
        if (txtElementNumber is not null)
            txtElementNumber.Text = newIndex.ToString(CultureInfo.InvariantCulture);
    }
}
