/*
 * Switches its own object on or off by garment type and passes a strength to the overlay's shader
 * through a property block. SetValue does nothing while the object is inactive, so SetHilite or
 * ToggleHilit has to show it first.
 */
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>A highlight overlay shown for some garment types (or for all but some) with a strength per garment.</summary>
public sealed class HiliteForSuit : Component
{
    public List<SuitTypes> forSuits = [];
    public bool exclude;

    [ReplacedOnCopy]
    private MaterialPropertyBlock block = new();
    private Renderer? overlay;

    /// <summary>
    /// With exclude set the list is inverted, so an empty list then shows the overlay for every
    /// type.
    /// </summary>
    public void SetHilite(SuitTypes suitType) => ToggleHilit(forSuits.Contains(suitType) != exclude);

    public void ToggleHilit(bool show)
    {
        if (Owner.ActiveSelf != show)
            Owner.SetActive(show);
    }

    public void SetValue(float newValue)
    {
        if (!Owner.ActiveInHierarchy || Renderer is not { } renderer)
            return;
        // Reading the block first keeps the renderer's other overrides when it is written back.
        renderer.GetPropertyBlock(block);
        block.SetFloat(GarmentShaders.Value, newValue);
        renderer.SetPropertyBlock(block);
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        block = new MaterialPropertyBlock();
        overlay = null;
    }

    /// <summary>
    /// The renderer is cached, and looked up again once the cached one has been destroyed.
    /// </summary>
    private Renderer? Renderer => overlay is { IsDestroyed: false } ? overlay : overlay = Owner.GetComponent<Renderer>();
}
