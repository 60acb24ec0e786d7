namespace Quillaby.Engine.Rendering;

/// <summary>
/// Property values for one renderer, over its shared material's: the way per-object colours and textures are set
/// without touching the material every renderer shares. Read with <see cref="Renderer.GetPropertyBlock"/>, change,
/// then apply with <see cref="Renderer.SetPropertyBlock"/> (both copy).
/// </summary>
public sealed class MaterialPropertyBlock : ShaderValueSet;
