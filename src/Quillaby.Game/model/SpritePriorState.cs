using Quillaby.Engine.Rendering;

namespace Quillaby.Game.Model;

/// <summary>A sprite renderer an accessory hid, and whether it was enabled before.</summary>
public sealed class SpritePriorState
{
    public SpriteRenderer? sprite;
    public bool shown;
}
