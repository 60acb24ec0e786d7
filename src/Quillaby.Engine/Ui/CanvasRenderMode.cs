namespace Quillaby.Engine.Ui;

/// <summary>How a canvas reaches the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in screen pixels, through the canvas scale and letterbox offset.</summary>
    ScreenSpaceOverlay,
}
