using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>Keeps a renderer outside the body at an offset from a body group's draw order.</summary>
public class BodyAnimateOrderHelper : Component
{
    public SuitSkinGroupTypes skinGroup;
    public int offsetInLayer;

    public void ChangeOrder(SuitSkinGroupTypes changedSkinGroup, int startingOffset)
    {
        if (changedSkinGroup == skinGroup && GetComponent<Renderer>() is { } renderer)
            renderer.SortingOrder = startingOffset + offsetInLayer;
    }
}
