/*
 * Holds the tint colours of a control's states and picks one by state; For returns the stored
 * colour as it is, so applying ColorMultiplier is left to the caller.
 */
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Ui;

/// <summary>State colours of a colour-tint transition, multiplied by <see cref="ColorMultiplier"/>.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float ColorMultiplier = 1f)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// A state with no arm of its own gets Normal, not an exception.
    /// </summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
