using System.Runtime.CompilerServices;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>
/// Base of the scene-wide managers. <see cref="Instance"/> finds the manager in the loaded scenes or creates one
/// named "(singleton) " plus the type name that survives scene loads; a second copy removes itself; once the
/// surviving manager is destroyed the accessor yields null, so shutdown code never re-creates a manager.
/// </summary>
/// <remarks>
/// The cached manager and the quitting flag are kept per type and per runtime: the game has one runtime, so this is
/// the plain per-type state, while tests that each drive their own runtime in parallel cannot see each other's.
/// </remarks>
[SharedByCopies]
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static readonly object _lock = new();
    private static readonly ConditionalWeakTable<Runtime, TypeState> states = new();

    /// <summary>Set on a copy that removed itself because another copy of the manager exists.</summary>
    protected bool destroyed;

    /// <summary>The manager of type <typeparamref name="T"/>, or null once it has been destroyed.</summary>
    public static T? Instance
    {
        get
        {
            var runtime = Runtime.Current;
            var state = states.GetOrCreateValue(runtime);
            if (Volatile.Read(ref state.applicationIsQuitting))
                return null;
            lock (_lock)
            {
                if (!state._instance.IsAlive())
                {
                    // Destroy marks the survivor at once but runs its OnDestroy only at the end of the frame; until
                    // then the accessor must not create a fresh manager in its place.
                    if (state._instance is Singleton<T> { destroyed: false })
                    {
                        Volatile.Write(ref state.applicationIsQuitting, true);
                        return null;
                    }

                    var found = runtime.FindObjectsOfType<T>();
                    state._instance = found.Count > 0 ? found[0] : null;
                    if (found.Count > 1)
                        return state._instance;
                    if (state._instance is null)
                    {
                        var holder = new SceneObject("(singleton) " + typeof(T).Name);
                        state._instance = holder.AddComponent<T>();
                        holder.KeepAcrossScenes();
                    }
                }

                return state._instance;
            }
        }
    }

    /// <summary>Removes this copy when another one exists; managers with creation work call this first and stop when <see cref="destroyed"/> is set.</summary>
    protected override void OnCreate()
    {
        if (Runtime.FindObjectsOfType<T>().Count >= 2)
        {
            destroyed = true;
            Runtime.Destroy(Owner);
        }
    }

    /// <summary>Marks the type as quitting when the surviving manager goes; a removed duplicate leaves the flag alone.</summary>
    protected override void OnDestroy()
    {
        if (!destroyed)
            Volatile.Write(ref states.GetOrCreateValue(Runtime).applicationIsQuitting, true);
    }

    private sealed class TypeState
    {
        public T? _instance;
        public bool applicationIsQuitting;
    }
}
