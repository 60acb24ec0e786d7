/*
 * Slides a drawer open and shut by writing its layout width, while one canvas group switches the
 * content and another dims the background. Public calls start the Open or Close routine; a drag
 * writes the width directly, and its release hands over to one of those routines. Both paths share
 * animationProgress (0 closed, 1 open) and the width, so a routine can start wherever the last
 * movement stopped. Open and close requests are ignored while dragging, and a drag cannot begin
 * while a routine runs.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// A drawer whose width (the preferred width of <see cref="sideBar"/>) opens and closes along curves or follows a
/// drag; a release decides by the fling's direction, or by whether it is at least half open.
/// </summary>
public class SideBar : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Routine? animation;

    public Curve alphaAnimation = Curve.Linear(0, 0, 1, 1);
    public Curve openAnimation = Curve.EaseInOut(0, 0, 1, 1);
    public Curve closeAnimation = Curve.EaseInOut(0, 0, 1, 1);
    public float openDuration = 0.3f;
    public float closeDuration = 0.25f;
    /// <summary>
    /// Starts at 1 so that the first close has something to animate; Close skips its loop when this
    /// is 0.
    /// </summary>
    public float animationProgress = 1f;
    public CanvasGroup? backgroundImage;
    public CanvasGroup? sidebarAlphaGroup;
    public UiRect? thisRectangle;
    public LayoutElement? sideBar;
    public int sideBarSize = 100;
    public float previousWidth;
    public float velocity;
    public float velocityTresholdForChange = 100f;
    public Vector2 pointerStartCursor;
    public float contentStartPosition;
    public bool dragging;

    public bool IsAnimating => animation is { IsRunning: true };

    public float Width => sideBar.IsAlive() ? sideBar!.PreferredWidth : 0f;

    public void OpenSidebar()
    {
        if (dragging || !Owner.ActiveInHierarchy)
            return;
        // The running routine is stopped first, since two at once would both write the width; the
        // new one goes on from the progress and width the old one left.
        StopRoutine(animation);
        animation = StartRoutine(Open());
    }

    public void CloseSidebar()
    {
        if (dragging || !Owner.ActiveInHierarchy)
            return;
        StopRoutine(animation);
        animation = StartRoutine(Close());
    }

    /// <summary>Bound to the dimmed background.</summary>
    public void BackgroundClick()
    {
        if (!dragging && !IsAnimating)
            CloseSidebar();
    }

    /// <summary>Bound to the category buttons; the category itself is not used.</summary>
    public void ChooseCategory(MenuTypes category)
    {
        if (!dragging && !IsAnimating)
            CloseSidebar();
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (e.Button != 0 || !IsActiveAndEnabled || dragging || IsAnimating)
            return;
        velocity = 0f;
        contentStartPosition = Width;
        // Starting from the current width keeps the first speed sample from counting the change
        // since the last drag as movement.
        previousWidth = Width;
        Rectangle.ScreenPointToLocal(e.Position, out pointerStartCursor);
        dragging = true;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || !Rectangle.ScreenPointToLocal(e.Position, out var pointer))
            return;
        // The width follows the pointer's whole travel since the drag began, not the last step: a
        // start at 40 and a pointer 25 further along gives 65, which is 0.65 progress at a size of
        // 100.
        var width = Math.Clamp(contentStartPosition + (pointer.X - pointerStartCursor.X), 0f, sideBarSize);
        SetWidth(width);
        animationProgress = sideBarSize > 0 ? width / sideBarSize : 0f;
        SetBackground(alphaAnimation.Evaluate(animationProgress));
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!dragging)
            return;
        // Cleared before the calls below, which return at once while it is set.
        dragging = false;
        // With the threshold at 100, a speed of -150 closes a drawer that is 0.8 open, while a
        // speed of 50 is too slow to count, so progress decides and 0.5 opens.
        var open = Math.Abs(velocity) > velocityTresholdForChange ? velocity > 0f : animationProgress >= 0.5f;
        if (open)
            OpenSidebar();
        else
            CloseSidebar();
    }

    private UiRect Rectangle => thisRectangle ??= GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    protected override void OnCreate()
    {
        Rectangle.OffsetMin = Vector2.Zero;
        Rectangle.OffsetMax = Vector2.Zero;
    }

    /// <summary>
    /// This close is dropped if a drag is under way when the delay ends.
    /// </summary>
    protected override void OnEnable() => After(0.2, CloseSidebar);

    protected override void LateUpdate()
    {
        if (!dragging)
            return;
        var dt = Time.UnscaledDelta;
        // Smooths the speed, in width units per second: a frame of 0.02 s moves it a fifth of the
        // way to the newest sample, and from 0.1 s on the sample replaces it. A zero dt would
        // divide by zero.
        if (dt > 0f)
            velocity += ((Width - previousWidth) / dt - velocity) * Math.Clamp(10f * dt, 0f, 1f);
        previousWidth = Width;
    }

    private IEnumerator<Wait> Open()
    {
        SetContent(visible: true, interactable: false);
        var startProgress = animationProgress;
        var startWidth = Width;
        var moved = 0f;
        while (startProgress < 1f && moved < 1f)
        {
            moved = openDuration > 0f ? Math.Min(1f, moved + Time.UnscaledDelta / openDuration) : 1f;
            // Covers only the remaining way, but over the full openDuration: from 0.4, half the
            // time gives 0.4 + 0.5 * 0.6 = 0.7.
            animationProgress = startProgress + moved * (1f - startProgress);
            SetWidth(startWidth + openAnimation.Evaluate(moved) * (sideBarSize - startWidth));
            SetBackground(alphaAnimation.Evaluate(animationProgress));
            yield return Wait.NextFrame;
        }

        // Written outright, so a skipped loop or a curve that does not end at 1 still leaves the
        // drawer exactly open.
        animationProgress = 1f;
        SetWidth(sideBarSize);
        SetBackground(1f);
        SetContent(visible: true, interactable: true);
        animation = null;
    }

    private IEnumerator<Wait> Close()
    {
        SetContent(visible: true, interactable: false);
        var startProgress = animationProgress;
        var startWidth = Width;
        var left = 1f;
        while (startProgress > 0f && left > 0f)
        {
            left = closeDuration > 0f ? Math.Max(0f, left - Time.UnscaledDelta / closeDuration) : 0f;
            animationProgress = startProgress * left;
            // As left falls from 1 to 0 the curve is read backwards: with a start width of 80, a
            // curve value of 0.25 gives 20.
            SetWidth(closeAnimation.Evaluate(left) * startWidth);
            SetBackground(alphaAnimation.Evaluate(animationProgress));
            yield return Wait.NextFrame;
        }

        animationProgress = 0f;
        SetWidth(0f);
        SetBackground(0f);
        SetContent(visible: false, interactable: false);
        animation = null;
    }

    private void SetWidth(float width)
    {
        if (sideBar.IsAlive())
            sideBar!.PreferredWidth = width;
        if (!sidebarAlphaGroup.IsAlive())
            return;
        sidebarAlphaGroup!.Alpha = width > 0f ? 1f : 0f;
        // Exact equality works here because the drag's clamp and the end of Open both write
        // sideBarSize itself; at a smaller width the content does not respond.
        sidebarAlphaGroup.Interactable = width == sideBarSize;
        sidebarAlphaGroup.BlocksRaycasts = width > 0f;
    }

    private void SetContent(bool visible, bool interactable)
    {
        if (!sidebarAlphaGroup.IsAlive())
            return;
        sidebarAlphaGroup!.Alpha = visible ? 1f : 0f;
        sidebarAlphaGroup.Interactable = interactable;
        sidebarAlphaGroup.BlocksRaycasts = visible;
    }

    // The dimmed background only catches touches while it can be seen.
    private void SetBackground(float alpha)
    {
        if (!backgroundImage.IsAlive())
            return;
        backgroundImage!.Alpha = alpha;
        backgroundImage.BlocksRaycasts = alpha > 0f;
    }
}
