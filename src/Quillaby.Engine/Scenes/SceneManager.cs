using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Scenes;

/// <summary>
/// The scenes of one runtime: loaded scenes in load order, the active scene (where new objects go), the persistent
/// scene of objects kept across loads, and loads in progress (stepped in the scene phase of each frame).
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime.Runtime runtime;
    private readonly int loadFrames;
    private readonly List<Scene> loaded = [];
    private readonly List<Scene> iteration = [];
    private readonly List<SceneLoadOperation> loads = [];
    private Scene? persistent;
    private Scene? building;

    internal SceneManager(Runtime.Runtime runtime, int loadFrames)
    {
        this.runtime = runtime;
        this.loadFrames = Math.Max(0, loadFrames);
        Detached = new Scene("(detached)", -1);
        var start = new Scene("(start)", -1) { IsLoaded = true };
        loaded.Add(start);
        ActiveScene = start;
        RefreshIteration();
    }

    /// <summary>Where new root objects go; the start scene until a scene is loaded in place of it.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Loaded scenes in load order, without the persistent scene.</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>The scene of objects kept across scene loads; created on first use.</summary>
    public Scene Persistent
    {
        get
        {
            if (persistent is null)
            {
                persistent = new Scene("KeepAcrossScenes", -1) { IsLoaded = true };
                RefreshIteration();
            }

            return persistent;
        }
    }

    /// <summary>Loads in progress (not yet done).</summary>
    public IReadOnlyList<SceneLoadOperation> PendingLoads => loads;

    /// <summary>A never-loaded scene for templates and copies under construction.</summary>
    internal Scene Detached { get; }

    internal Scene CreationScene => building ?? ActiveScene;

    /// <summary>Loaded scenes, then the persistent one: the order of searches and updates.</summary>
    internal List<Scene> IterationOrder => iteration;

    public Scene? GetSceneByName(string name) => loaded.Find(s => s.Name == name);

    public Scene? GetSceneByBuildIndex(int buildIndex) => loaded.Find(s => s.BuildIndex == buildIndex);

    /// <summary>
    /// Starts loading a registered scene. Progress rises over a few frames to 0.9, where the scene is built; with
    /// activation allowed it activates in the next scene phase. A non-additive load unloads the other scenes
    /// (not the persistent one) when it activates and becomes the active scene.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex, bool additive = true, bool allowActivation = true) =>
        StartLoad(runtime.SceneRegistry.Get(buildIndex), additive, allowActivation);

    public SceneLoadOperation LoadSceneAsync(string name, bool additive = true, bool allowActivation = true) =>
        StartLoad(runtime.SceneRegistry.Get(name), additive, allowActivation);

    /// <summary>Builds and activates a scene now (start-up, tests).</summary>
    public Scene LoadScene(int buildIndex, bool additive = false)
    {
        var operation = new SceneLoadOperation(runtime.SceneRegistry.Get(buildIndex), additive, allowActivation: true);
        Build(operation);
        Activate(operation);
        return operation.Scene;
    }

    /// <summary>Destroys a loaded scene's objects now (OnDisable, OnDestroy) and removes it.</summary>
    public void UnloadScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == persistent)
            return;
        DestroyRoots(scene);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ActiveScene == scene)
            ActiveScene = loaded.Count > 0 ? loaded[^1] : Persistent;
        RefreshIteration();
        runtime.MarkStructureChanged();
    }

    /// <summary>Runs <paramref name="build"/> with new root objects going into the never-loaded detached scene.</summary>
    internal T BuildDetached<T>(Func<T> build)
    {
        var previous = building;
        building = Detached;
        try
        {
            return build();
        }
        finally
        {
            building = previous;
        }
    }

    internal void Advance()
    {
        if (loads.Count == 0)
            return;
        foreach (var operation in loads.ToArray())
        {
            if (!operation.IsBuilt)
            {
                operation.FramesLoaded++;
                operation.Progress = Math.Min(0.9f, 0.9f * operation.FramesLoaded / Math.Max(1, loadFrames));
                if (operation.FramesLoaded >= loadFrames)
                    Build(operation);
            }
            else if (operation.AllowSceneActivation)
            {
                Activate(operation);
            }
        }

        loads.RemoveAll(o => o.IsDone);
    }

    internal void UnloadAll()
    {
        foreach (var scene in iteration.ToArray())
        {
            DestroyRoots(scene);
            scene.IsLoaded = false;
        }

        loaded.Clear();
        persistent = null;
        RefreshIteration();
        runtime.MarkStructureChanged();
    }

    private SceneLoadOperation StartLoad(SceneRegistry.Entry entry, bool additive, bool allowActivation)
    {
        var operation = new SceneLoadOperation(entry, additive, allowActivation);
        loads.Add(operation);
        if (loadFrames == 0)
            Build(operation);
        return operation;
    }

    private void Build(SceneLoadOperation operation)
    {
        var previous = building;
        building = operation.Scene;
        try
        {
            operation.Entry.Build(operation.Scene);
        }
        catch (Exception e)
        {
            Log.Error($"Building the scene '{operation.Entry.Name}' failed", e);
        }
        finally
        {
            building = previous;
        }

        operation.IsBuilt = true;
        operation.Progress = 0.9f;
    }

    private void Activate(SceneLoadOperation operation)
    {
        var scene = operation.Scene;
        if (!operation.Additive)
        {
            foreach (var other in loaded.ToArray())
                UnloadScene(other);
        }

        loaded.Add(scene);
        if (!operation.Additive)
            ActiveScene = scene;
        RefreshIteration();
        runtime.MarkStructureChanged();
        scene.IsLoaded = true;
        operation.Progress = 1f;
        operation.IsDone = true;

        // Every object of the scene is marked active before any OnCreate runs, so components can find each other.
        var collected = new List<Component>();
        foreach (var root in scene.RootList.ToArray())
            root.RefreshActive(collected);
        ExecutionOrder.StableSort(collected);
        foreach (var component in collected)
            component.Activate();
    }

    private void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.RootList.ToArray())
            runtime.DestroyImmediate(root);
    }

    private void RefreshIteration()
    {
        iteration.Clear();
        iteration.AddRange(loaded);
        if (persistent is not null)
            iteration.Add(persistent);
    }
}
