using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// Something a <see cref="Camera"/> draws: its place in the draw order (sorting layer by name, order in layer, then
/// depth along the view axis, then hierarchy order), a shared material and its own property block. The material is
/// never written through a renderer; per-renderer values go through <see cref="SetPropertyBlock"/>.
/// Drawn when the component is enabled, its object active, and the object's layer in the camera's culling mask.
/// </summary>
public abstract class Renderer : Component
{
    [ReplacedOnCopy]
    private MaterialPropertyBlock? block;

    /// <summary>The material every user shares; null draws with the renderer's plain shader.</summary>
    public Material? SharedMaterial { get; set; }

    public string SortingLayerName { get; set; } = SortingLayers.DefaultName;

    /// <summary>Order within the sorting layer: higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    public bool HasPropertyBlock => block is { IsEmpty: false };

    /// <summary>The shader used without a material.</summary>
    protected internal virtual Shader DefaultShader => ShaderRegistry.Sprite;

    internal MaterialPropertyBlock? PropertyBlock => block;

    /// <summary>Copies this renderer's values into <paramref name="destination"/> (cleared first).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (block is null)
            destination.Clear();
        else
            destination.CopyFrom(block);
    }

    /// <summary>Takes a copy of <paramref name="properties"/> as this renderer's values; null removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null)
        {
            block = null;
            return;
        }

        (block ??= new MaterialPropertyBlock()).CopyFrom(properties);
    }

    /// <summary>Adds this renderer's triangles, in world space, through the camera's context.</summary>
    internal abstract void Draw(RenderContext context);

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        if (block is not null)
        {
            var own = new MaterialPropertyBlock();
            own.CopyFrom(block);
            block = own;
        }
    }
}
