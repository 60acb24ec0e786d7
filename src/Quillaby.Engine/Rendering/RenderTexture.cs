namespace Quillaby.Engine.Rendering;

/// <summary>A texture that draw lists can render into (<see cref="DrawList.BeginTarget"/>) and that can be read back.</summary>
public abstract class RenderTexture(int width, int height) : Texture(width, height);
