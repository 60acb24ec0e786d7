namespace Quillaby.Engine.Ui;

/// <summary>
/// Something with minimum, preferred and flexible sizes for layout. Negative values mean "no opinion". Among the
/// elements on one object, the highest <see cref="LayoutPriority"/> with an opinion wins. The Calculate methods run
/// bottom-up before the sizes are read: horizontal first, then (once widths are set) vertical.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
