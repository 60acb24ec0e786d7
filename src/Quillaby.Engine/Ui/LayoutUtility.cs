/*
 * Works out the minimum, preferred and flexible size of a rect by scanning the components on its
 * object. The public methods all end in Property, which resolves one figure per call, so a rect's
 * minimum and preferred width may come from different components. Nothing is cached, so each call
 * reads the current values.
 */
namespace Quillaby.Engine.Ui;

/// <summary>Reads the layout sizes of a rect from the <see cref="ILayoutElement"/> components on its object.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(UiRect rect, Axis axis) => Property(rect, axis == Axis.Horizontal ? Kind.MinWidth : Kind.MinHeight, 0f);

    /// <summary>Preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(UiRect rect, Axis axis) => axis == Axis.Horizontal
        ? Math.Max(Property(rect, Kind.MinWidth, 0f), Property(rect, Kind.PreferredWidth, 0f))
        : Math.Max(Property(rect, Kind.MinHeight, 0f), Property(rect, Kind.PreferredHeight, 0f));

    public static float GetFlexibleSize(UiRect rect, Axis axis) => Property(rect, axis == Axis.Horizontal ? Kind.FlexibleWidth : Kind.FlexibleHeight, 0f);

    public static float GetPreferredWidth(UiRect rect) => GetPreferredSize(rect, Axis.Horizontal);

    public static float GetPreferredHeight(UiRect rect) => GetPreferredSize(rect, Axis.Vertical);

    /// <summary>
    /// The highest priority wins among active elements that give a value; the fallback stands when
    /// none does.
    /// </summary>
    private static float Property(UiRect rect, Kind kind, float fallback)
    {
        var priority = int.MinValue;
        var value = fallback;
        var components = rect.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled)
                continue;
            var property = kind switch
            {
                Kind.MinWidth => element.MinWidth,
                Kind.PreferredWidth => element.PreferredWidth,
                Kind.FlexibleWidth => element.FlexibleWidth,
                Kind.MinHeight => element.MinHeight,
                Kind.PreferredHeight => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };
            // A negative size means no opinion, as with Image's flexible width of -1, so a lower
            // priority can still decide. Zero does count as an answer.
            if (property < 0)
                continue;
            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                value = property;
            }
            else if (element.LayoutPriority == priority && property > value)
            {
                // Ties take the larger value whatever the component order: 64 and 100 at priority
                // 0 give 100.
                value = property;
            }
        }

        return value;
    }

    private enum Kind
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }
}
