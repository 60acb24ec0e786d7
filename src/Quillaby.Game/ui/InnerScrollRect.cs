/*
 * Tells both scroll views of the press and the start of a drag, because its direction is not known
 * yet. The first OnDrag compares the movement with the outer view's axis, ends the drag on the
 * view that loses and leaves the rest to the other. enteringDrag marks that choice as still open,
 * and sendToOuter holds its outcome until OnEndDrag. Only button 0 takes part, and without an
 * outer view everything stays with the base class.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// A scroll view inside another: the first movement of a drag decides which of the two takes it. A gesture along
/// the outer one's axis goes to the outer one (a diagonal counts as vertical); any other stays here.
/// </summary>
public class InnerScrollRect : ScrollView
{
    public ScrollView? outerScroll;
    public bool sendToOuter;
    public bool enteringDrag;

    public override void OnInitializePotentialDrag(PointerEvent e)
    {
        if (e.Button != 0)
            return;
        outerScroll?.OnInitializePotentialDrag(e);
        base.OnInitializePotentialDrag(e);
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        if (e.Button != 0)
            return;
        outerScroll?.OnBeginDrag(e);
        base.OnBeginDrag(e);
        enteringDrag = true;
    }

    public override void OnDrag(PointerEvent e)
    {
        if (e.Button != 0)
            return;
        if (enteringDrag && outerScroll is not null)
        {
            var moved = e.Position - e.PressPosition;
            // A movement of (12, -5) is horizontal: a horizontal outer view takes it, a vertical
            // one leaves it here.
            var horizontalGesture = MathF.Abs(moved.X) > MathF.Abs(moved.Y);
            if (horizontalGesture == outerScroll.Horizontal)
            {
                sendToOuter = true;
                base.OnEndDrag(e);
            }
            else if (sendToOuter)
            {
                // With the flag already set the outer view gets the drag even across its axis, so
                // this view's own drag is ended here too.
                base.OnEndDrag(e);
            }
            else
            {
                outerScroll.OnEndDrag(e);
            }

            enteringDrag = false;
        }

        if (sendToOuter && outerScroll is not null)
            outerScroll.OnDrag(e);
        else
            base.OnDrag(e);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        if (e.Button != 0)
            return;
        if (sendToOuter && outerScroll is not null)
        {
            // Cleared so that the next drag is decided afresh; this view's own drag was already
            // ended at the handover.
            sendToOuter = false;
            outerScroll.OnEndDrag(e);
            return;
        }

        base.OnEndDrag(e);
    }

    /// <summary>
    /// Starts at the parent so that the search cannot find this view itself.
    /// </summary>
    protected override void OnCreate() => outerScroll ??= Owner.Parent?.GetComponentInParent<ScrollView>();

    protected override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        // A copy taken in the middle of a drag must not inherit its state.
        sendToOuter = false;
        enteringDrag = false;
    }
}
