/*
 * Copies sF to the canvas only when it differs from the last value written, so scale changes made
 * elsewhere stay until sF moves.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Core;

/// <summary>Lets an animation drive its canvas's scale factor through <see cref="sF"/>.</summary>
public sealed class CanvasScale : Component
{
    public Canvas? thisCanvas;
    public float sF;
    public float oldSf;

    protected override void OnStart()
    {
        thisCanvas ??= GetComponent<Canvas>();
        // Starting both values equal keeps the first Update from writing.
        sF = oldSf = thisCanvas?.ScaleFactor ?? 1f;
    }

    protected override void Update()
    {
        if (sF == oldSf || thisCanvas is null)
            return;
        oldSf = sF;
        thisCanvas.ScaleFactor = sF;
    }
}
