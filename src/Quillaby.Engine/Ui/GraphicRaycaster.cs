namespace Quillaby.Engine.Ui;

/// <summary>The touch receiver of a canvas: a canvas without an enabled raycaster takes no pointer events.</summary>
public sealed class GraphicRaycaster : Scenes.Component
{
    /// <summary>When false, visuals are hit only through their own rect (no other filter); reserved for future masks.</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;
}
