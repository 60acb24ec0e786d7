using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>The body types of a model (so far: picks one by name and keeps the face items given to it).</summary>
public class ChangeBodyType : Component
{
    [SharedByCopies]
    public BodyTypeScriptable[] bodyTypes = [];
    public int bodyIndex;
    public int hairIndex;
    public SceneObject? headPosition;
    [SharedByCopies]
    public Dictionary<ShaderAdjustGroups, PatternData?> faceStuff = [];

    public void SetBody(string bodyName, int hairIndex, bool forceData)
    {
        var index = Array.FindIndex(bodyTypes, b => b.name == bodyName);
        bodyIndex = index < 0 ? 0 : index;
        this.hairIndex = index < 0 ? 0 : hairIndex;
    }

    public string GetCurrentBodyName() => bodyIndex >= 0 && bodyIndex < bodyTypes.Length ? bodyTypes[bodyIndex].name : "";

    public void ChangeBodyRaw(BodyTypeScriptable data)
    {
    }

    public void ModifyFaceStuff(ShaderAdjustGroups adjustGroup, PatternData? data) => faceStuff[adjustGroup] = data;

    public Vector4 GetHSVadjustParams(ShaderAdjustGroups group) => default;

    public Color GetColorAdjustParams(ShaderAdjustGroups group) => default;

    public SceneObject? GetHeadPosition() => headPosition;
}
