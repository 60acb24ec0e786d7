using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>The texture size a zone camera renders its garment picture at.</summary>
public class ZoneImageSize : Component
{
    public int textureWidth = 32;
    public int textureHeight = 32;
}
