using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>Objects of one body region that a body type switches or tints through a material property.</summary>
public sealed class ShaderAdjustObjectData
{
    public string name = "";
    public ShaderAdjustGroups adjustGroup;
    public string shaderVariableName = "";
    public SceneObject?[] objectsWithShader = [];

    /// <summary>A copy pointing at the copied tree's objects.</summary>
    public ShaderAdjustObjectData CopyFor(CloneMap map) => new()
    {
        name = name,
        adjustGroup = adjustGroup,
        shaderVariableName = shaderVariableName,
        objectsWithShader = [.. objectsWithShader.Select(map.Remap)],
    };
}
