using System.Numerics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Game.Model;

/// <summary>The older body parameter set, kept as data; body types replaced it.</summary>
public sealed class BodyTypeParams
{
    public BodyBoneData[] bonesData = [];
    public Vector4 skinAdjust;
    public Vector4 hairAdjust;
    public Vector4 eyesAdjust;
    public Vector4 lipsAdjust;
    public string[] hairObjectsToShow = [];
    public TextureForObject[] changeTextures = [];

    /// <summary>A texture for a named object.</summary>
    public sealed class TextureForObject
    {
        public string objectName = "";
        public Texture? texture;
    }
}
