namespace Quillaby.Game.Model;

/// <summary>A selectable pose of the model.</summary>
public sealed class PoseData
{
    public string nameKey = "";
    public int poseID;
}
