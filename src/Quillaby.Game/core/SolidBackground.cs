using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>Fills the whole canvas with one colour, behind everything else drawn this frame.</summary>
public sealed class SolidBackground : Component, IFrameSystem
{
    /// <summary>The intro's soft pink.</summary>
    public static readonly Color DefaultColor = new(0.98f, 0.89f, 0.92f);

    public Color color = DefaultColor;

    public void Run(Runtime runtime)
    {
        var list = runtime.DrawList;
        list.AddSolidQuad(new Rect(0, 0, list.CanvasWidth, list.CanvasHeight), color);
    }

    protected override void OnEnable() => Runtime.AddSystem(FramePhase.Render, this);

    protected override void OnDisable() => Runtime.RemoveSystem(FramePhase.Render, this);
}
