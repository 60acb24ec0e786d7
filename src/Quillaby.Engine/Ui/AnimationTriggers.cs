/*
 * Holds four animation trigger names and picks one of them by selection state.
 */
namespace Quillaby.Engine.Ui;

/// <summary>Trigger names of an animation transition.</summary>
public readonly record struct AnimationTriggers(string Normal, string Highlighted, string Pressed, string Disabled)
{
    public static AnimationTriggers Default => new("Normal", "Highlighted", "Pressed", "Disabled");

    /// <summary>
    /// A state without its own arm falls back to Normal.
    /// </summary>
    public string For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
