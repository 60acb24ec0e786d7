using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>
/// Base of the scene-wide managers. <see cref="Instance"/> finds the manager in the loaded scenes or creates one
/// named "(singleton) " plus the type name that survives scene loads; a second copy removes itself; once the
/// surviving manager is destroyed the accessor yields null, so shutdown code never re-creates a manager.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    /// <summary>Set on a copy that removed itself because another copy of the manager exists.</summary>
    protected bool destroyed;

    /// <summary>The manager of type <typeparamref name="T"/>, or null once it has been destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
                return null;
            lock (_lock)
            {
                var runtime = Runtime.Current;
                // A manager of another runtime (an earlier test's) counts as empty, like a destroyed one.
                if (!_instance.IsAlive() || _instance!.Runtime != runtime)
                {
                    var found = runtime.FindObjectsOfType<T>();
                    _instance = found.Count > 0 ? found[0] : null;
                    if (found.Count > 1)
                        return _instance;
                    if (_instance is null)
                    {
                        var holder = new SceneObject("(singleton) " + typeof(T).Name);
                        _instance = holder.AddComponent<T>();
                        holder.KeepAcrossScenes();
                    }
                }

                return _instance;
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
            applicationIsQuitting = true;
    }

    /// <summary>Forgets the cached manager and the quitting flag of <typeparamref name="T"/> (tests only).</summary>
    internal static void ResetForTests()
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = false;
        }
    }
}
