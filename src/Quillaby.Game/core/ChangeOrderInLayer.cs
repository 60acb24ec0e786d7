/*
 * Applies the stored index to the renderer's sorting order at start and on each call, keeping the
 * index even when no renderer is found.
 */
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

public sealed class ChangeOrderInLayer : Component
{
    public int layerOrderIndex;

    public void ChangeLayerOrder(int newIndex)
    {
        layerOrderIndex = newIndex;
        if (GetComponent<Renderer>() is { } renderer)
            renderer.SortingOrder = newIndex;
    }

    protected override void OnStart() => ChangeLayerOrder(layerOrderIndex);
}
