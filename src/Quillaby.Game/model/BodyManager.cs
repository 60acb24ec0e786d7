using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>The paper-doll model (so far only the switch panels use to pause its pose animation).</summary>
public partial class BodyManager : Component
{
    /// <summary>Whether the pose animation runs.</summary>
    public bool isAnimating = true;

    public void TogglePoseAnimation(bool active) => isAnimating = active;
}
