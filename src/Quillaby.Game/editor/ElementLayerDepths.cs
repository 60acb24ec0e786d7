namespace Quillaby.Game.Editor;

/// <summary>
/// Where an editing garment's layers lie under an orthographic rig whose camera stands <see cref="CameraDistance"/>
/// in front of the garment: the element picker's ray starts at the near plane (0.3 from the camera, at -0.7) and
/// reaches 2, to 1.3, so both element layers lie within it. Nearer layers have smaller z and are drawn later.
/// </summary>
public static class ElementLayerDepths
{
    public const float CameraDistance = 1f;
    public const float Color = 1.6f;
    public const float Patterns = 1.2f;
    public const float Details = 0.8f;
    public const float Holes = 0.4f;
    public const float Mask = 0.3f;
    public const float Shadow = 0.2f;
    public const float OutOfBounds = 0.1f;
}
