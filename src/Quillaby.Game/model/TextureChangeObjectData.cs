using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>An object whose texture property a body type may swap (hair textures).</summary>
public sealed class TextureChangeObjectData
{
    public SceneObject? sceneObject;
    public string shaderVariableName = "_MainTex";
}
