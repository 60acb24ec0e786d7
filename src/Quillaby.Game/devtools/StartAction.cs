using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Devtools;

/// <summary>
/// Runs an action once the fixture's scene is live. A scene's components are created only after its builder returns,
/// so anything that drives them (toggling panels, starting managers) waits for this.
/// </summary>
public sealed class StartAction : Component
{
    public Action? action;

    /// <summary>Adds a start action to <paramref name="host"/>.</summary>
    public static void On(SceneObject host, Action action)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.AddComponent<StartAction>().action = action;
    }

    protected override void OnStart() => action?.Invoke();
}
