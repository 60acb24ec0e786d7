using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// A component that follows its model while enabled, once the model has handed itself over. Starting or stopping
/// twice in a row does nothing, and nothing happens without a model.
/// </summary>
public abstract class BodyEventsFollower : Component, IBodyManagerEventsReceiver
{
    public BodyManager? model;

    /// <summary>True while following the model.</summary>
    public bool limited;

    public void RegisterBodyManager(BodyManager parent)
    {
        model = parent;
        if (Owner.ActiveInHierarchy)
            StartFollowing();
    }

    protected abstract void Follow(BodyManager body);

    protected abstract void Unfollow(BodyManager body);

    protected override void OnEnable() => StartFollowing();

    protected override void OnDisable() => StopFollowing();

    protected override void OnDestroy() => StopFollowing();

    private void StartFollowing()
    {
        if (limited || !model.IsAlive())
            return;
        limited = true;
        Follow(model!);
    }

    private void StopFollowing()
    {
        if (!limited)
            return;
        limited = false;
        if (model.IsAlive())
            Unfollow(model!);
    }
}
