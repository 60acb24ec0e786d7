namespace Quillaby.Engine.Ui;

/// <summary>
/// The touch receiver of a canvas: pointer hits reach a canvas's visuals only while the canvas's object has an
/// enabled raycaster. Disable it to let a visible canvas ignore the pointer.
/// </summary>
public sealed class GraphicRaycaster : Scenes.Component;
