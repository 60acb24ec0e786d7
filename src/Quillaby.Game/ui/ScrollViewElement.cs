using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// Base of the elements of the recycling lists: shows one item (<see cref="PrepareElement"/>), measures itself from
/// the first layout component on its object, reports a selection to its list, and shows or hides itself through
/// its canvas, else its canvas group, else its object's activation.
/// </summary>
public abstract class ScrollViewElement<T> : Component
{
    public ILayoutElement? layout;
    public int height;
    public int width;
    public T? currentData;
    public CanvasGroup? canvasGroup;
    public Canvas? canvas;

    private bool sizeMeasured;

    public IScrollViewEnhanced? parent { get; private set; }

    public virtual int GetPreferedHeight(T data)
    {
        if (layout is not null)
            return height;
        layout = Owner.GetComponent<ILayoutElement>();
        if (layout is not null)
            height = (int)MathF.Ceiling(layout.PreferredHeight);
        return height;
    }

    public virtual int GetPreferedWidth(T data)
    {
        if (layout is not null)
            return width;
        layout = Owner.GetComponent<ILayoutElement>();
        if (layout is not null)
            width = (int)MathF.Ceiling(layout.PreferredWidth);
        return width;
    }

    public virtual System.Numerics.Vector2 GetPreferedSize(T data)
    {
        if (!sizeMeasured)
        {
            layout ??= Owner.GetComponent<ILayoutElement>();
            sizeMeasured = true;
        }

        return layout is null ? System.Numerics.Vector2.Zero : new System.Numerics.Vector2(layout.PreferredWidth, layout.PreferredHeight);
    }

    public virtual void PrepareElement(T data) => currentData = data;

    public virtual void RefreshElement() => PrepareElement(currentData!);

    public virtual void ElementSelected() => parent?.SelectElement(currentData);

    public virtual void SetParent(IScrollViewEnhanced list) => parent = list;

    public virtual void ToggleElement(bool show)
    {
        if (canvas is not null)
        {
            canvas.Enabled = show;
        }
        else if (canvasGroup is not null)
        {
            canvasGroup.Alpha = show ? 1 : 0;
            canvasGroup.BlocksRaycasts = show;
        }
        else if (Owner.ActiveSelf != show)
        {
            Owner.SetActive(show);
        }
    }

    protected override void OnCreate()
    {
        canvas = GetComponent<Canvas>();
        canvasGroup = GetComponent<CanvasGroup>();
    }
}
