namespace Quillaby.Engine.Ui;

/// <summary>How a <see cref="Selectable"/> shows its state.</summary>
public enum Transition
{
    None,

    /// <summary>Tints the target visual with the state's colour from <see cref="Selectable.Colors"/>.</summary>
    ColorTint,

    /// <summary>Shows the state's sprite from <see cref="Selectable.SpriteState"/> on the target image.</summary>
    SpriteSwap,

    /// <summary>Sets the state's trigger from <see cref="Selectable.AnimationTriggers"/> on the object's <see cref="Animation.Animator"/>.</summary>
    Animation,
}
