using Quillaby.Engine.Rendering;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>Garment thumbnails; for now only the empty sprite pooled elements show.</summary>
public sealed class ThumbnailsManager : Singleton<ThumbnailsManager>
{
    /// <summary>The sprite of an element that shows nothing (none: the renderer draws nothing).</summary>
    public Sprite? GetEmptySprite() => null;
}
