using System.Runtime.CompilerServices;
using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Animation;

/// <summary>
/// Runs in the animation phase of each frame (after Update and the frame routines, before LateUpdate): advances
/// every enabled animator and clip player of its runtime, in the order they were enabled. One per runtime,
/// registered with the runtime the first time a player is enabled.
/// </summary>
internal sealed class AnimationSystem : IFrameSystem
{
    private static readonly ConditionalWeakTable<Runtime.Runtime, AnimationSystem> Systems = [];

    private readonly List<IAnimated> players = [];
    private IAnimated[] snapshot = [];
    private bool dirty;

    public static AnimationSystem For(Runtime.Runtime runtime) =>
        Systems.GetValue(runtime, r =>
        {
            var system = new AnimationSystem();
            r.AddSystem(FramePhase.Animation, system);
            return system;
        });

    public void Add(IAnimated player)
    {
        players.Add(player);
        dirty = true;
    }

    public void Remove(IAnimated player)
    {
        if (players.Remove(player))
            dirty = true;
    }

    public void Run(Runtime.Runtime runtime)
    {
        // Players enabled or disabled by an event during this loop take effect next frame.
        if (dirty)
        {
            snapshot = [.. players];
            dirty = false;
        }

        var delta = runtime.Clock.Delta;
        var unscaled = runtime.Clock.UnscaledDelta;
        foreach (var player in snapshot)
        {
            try
            {
                player.Evaluate(delta, unscaled);
            }
            catch (Exception e)
            {
                Log.Error($"Animating {player} failed", e);
            }
        }
    }
}
