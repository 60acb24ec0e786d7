using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Assets;

/// <summary>
/// The picture a template node shows: a sprite key of the catalogue and its sorting order. Renderers turn it into
/// what they draw; it keeps template files free of renderer types.
/// </summary>
public sealed class TemplateArt : Component
{
    public string spriteGroup = "";

    public string spriteKey = "";

    public int sortingOrder;

    public Vector2 pivot = new(0.5f, 0.5f);
}
