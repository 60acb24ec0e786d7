namespace Quillaby.Engine.Rendering;

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the target with <see cref="Camera.BackgroundColor"/> (transparent allowed).</summary>
    SolidColor,

    /// <summary>Draws over what is there.</summary>
    Nothing,
}
