namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>Reaches a shader's pixel struct as a type argument (the software backend specialises its loop on it).</summary>
public interface IPixelShaderVisitor
{
    void Visit<TPixel>()
        where TPixel : struct, IPixelShader;

    /// <summary>As <see cref="Visit{TPixel}"/>, for a struct that can shade eight pixels at once.</summary>
    void VisitLanes<TPixel>()
        where TPixel : struct, ILanePixelShader;
}
