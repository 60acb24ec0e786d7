using System.Text.Json.Serialization;

namespace Quillaby.Game.Model;

/// <summary>
/// The clip of one pose: bone rotation curves (degrees, relative to the rest pose) and events at times (the draw-order
/// and face operations by name, for example "Right_arm_front_in_front_of_Left" or "Face_Wink").
/// Its key is "Pose" plus the pose id.
/// </summary>
public sealed class PoseClip
{
    [JsonIgnore]
    public string name = "";

    public int poseID;
    public float length = 1;
    public bool loop = true;
    public PoseCurve[] curves = [];
    public PoseEvent[] events = [];
}

/// <summary>Keys of one bone's rotation: time, angle pairs in time order.</summary>
public sealed class PoseCurve
{
    public string bone = "";
    public float[] keys = [];
}

/// <summary>An operation called when the clip passes its time.</summary>
public sealed class PoseEvent
{
    public float time;
    public string function = "";
}
