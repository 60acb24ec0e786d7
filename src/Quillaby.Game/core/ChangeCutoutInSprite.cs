/*
 * Each Update compares the cut-off with the last one applied and, on a change, writes it to the
 * renderer's property block, or to the material if the renderer is missing or destroyed.
 */
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>Hands an animated cut-off value to its renderer's property block (or to a material when there is no renderer).</summary>
public sealed class ChangeCutoutInSprite : Component
{
    private const string CutoffProperty = "_Cutoff";

    public float cutout;
    /// <summary>
    /// Differs from the default cut-off of 0, so the first Update applies it.
    /// </summary>
    public float oldCutout = -1f;
    public Material? materialToAnimate;
    [ReplacedOnCopy]
    public MaterialPropertyBlock? block;
    public Renderer? thisRenderer;

    protected override void OnCreate() => thisRenderer ??= GetComponent<Renderer>();

    protected override void Update()
    {
        if (cutout == oldCutout)
            return;
        oldCutout = cutout;
        if (thisRenderer is { IsDestroyed: false })
        {
            block ??= new MaterialPropertyBlock();
            // Read before the write so that other properties in the block are kept.
            thisRenderer.GetPropertyBlock(block);
            block.SetFloat(CutoffProperty, cutout);
            thisRenderer.SetPropertyBlock(block);
        }
        else
        {
            materialToAnimate?.SetFloat(CutoffProperty, cutout);
        }
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        // The copy makes its own block on its next write.
        block = null;
    }
}
