namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>Reaches a shader's pixel struct as a type argument (the software backend specialises its loop on it).</summary>
public interface IPixelShaderVisitor
{
    void Visit<TPixel>()
        where TPixel : struct, IPixelShader;
}
