using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;

namespace Quillaby.Game.Model;

/// <summary>
/// The model's list of body types: picks one by name or by stepping through the list, honouring the profile's locked
/// items, and hands it to the skeleton's <see cref="BodyTypeController"/>.
/// </summary>
public class ChangeBodyType : Component
{
    public const string DollBody = "Doll";

    public BodyTypeScriptable[] bodyTypes = [];
    public int bodyIndex;
    public BodyTypeController? bodyTypeController;
    public SceneObject? headPosition;

    protected override void OnCreate() => bodyTypeController ??= GetComponentInChildren<BodyTypeController>(includeInactive: true);

    protected override void OnEnable()
    {
        if (bodyIndex < 0 || bodyIndex >= bodyTypes.Length)
            bodyIndex = 0;
    }

    /// <summary>
    /// Applies the named body with a hair variant when it is free to use ("Doll" always is, and so is any body with
    /// <paramref name="forceData"/>); otherwise, or for an unknown name, the first unlocked body with variant 0.
    /// </summary>
    public void SetBody(string bodyName, int hairIndex, bool forceData)
    {
        if (bodyTypes is not { Length: > 0 } || bodyTypeController is null)
            return;
        if (bodyName == DollBody || forceData || !IsLocked(bodyName))
        {
            var named = Array.FindIndex(bodyTypes, b => b is not null && b.name == bodyName);
            if (named >= 0)
            {
                Apply(named, hairIndex);
                return;
            }
        }

        var free = Array.FindIndex(bodyTypes, b => b is not null && !IsLocked(b.name));
        if (free >= 0)
            Apply(free, 0);
    }

    public void NextBody() => ChangeBody(1);

    public void PreviousBody() => ChangeBody(-1);

    /// <summary>Steps through the list by <paramref name="amount"/>, wrapping round, with hair variant 0.</summary>
    public void ChangeBody(int amount)
    {
        if (bodyTypes is not { Length: > 0 } || bodyTypeController is null)
            return;
        var count = bodyTypes.Length;
        Apply((int)(((long)bodyIndex + amount) % count + count) % count, 0);
    }

    public string GetCurrentBodyName() => bodyIndex >= 0 && bodyIndex < bodyTypes.Length && bodyTypes[bodyIndex] is { } body ? body.name : "";

    /// <summary>Lays an asset over the skeleton as it stands, without the rest-pose reset.</summary>
    public void ChangeBodyRaw(BodyTypeScriptable? data)
    {
        if (data is not null && bodyTypeController is not null)
            bodyTypeController.SetStuff(data);
    }

    /// <summary>A face item on a region (null takes it off).</summary>
    public void ModifyFaceStuff(ShaderAdjustGroups adjustGroup, PatternData? data) => bodyTypeController?.SetModification(adjustGroup, data);

    public Vector4 GetHSVadjustParams(ShaderAdjustGroups adjustGroup) => bodyTypeController?.GetHSVadjustParams(adjustGroup) ?? Vector4.Zero;

    public Color GetColorAdjustParams(ShaderAdjustGroups adjustGroup) => bodyTypeController?.GetColorifyParams(adjustGroup) ?? Color.Clear;

    public BodyTypeController? GetBodyTypeController() => bodyTypeController;

    public SceneObject? GetHeadPosition() => headPosition;

    private void Apply(int index, int hairIndex)
    {
        bodyIndex = index;
        bodyTypeController!.ChangeBodyType(bodyTypes[index], hairIndex);
    }

    private static bool IsLocked(string name) => ProfileManager.Instance?.IsItemLocked(name) ?? false;
}
