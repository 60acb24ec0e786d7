using Quillaby.Engine.Routines;

namespace Quillaby.Engine.Scenes;

/// <summary>
/// A scene load in progress. <see cref="Progress"/> rises over a few frames to 0.9, where the scene is built;
/// it holds there until <see cref="AllowSceneActivation"/> is true, then the scene activates in the next frame's
/// scene phase and the operation is done (progress 1).
/// </summary>
public sealed class SceneLoadOperation : IPendingOperation
{
    internal SceneLoadOperation(SceneRegistry.Entry entry, bool additive, bool allowActivation)
    {
        Entry = entry;
        Additive = additive;
        AllowSceneActivation = allowActivation;
        Scene = new Scene(entry.Name, entry.BuildIndex);
    }

    public float Progress { get; internal set; }

    /// <summary>While false the loaded scene waits at progress 0.9.</summary>
    public bool AllowSceneActivation { get; set; }

    public bool IsDone { get; internal set; }

    public bool Additive { get; }

    /// <summary>The scene; it holds objects from progress 0.9 and is loaded once the operation is done.</summary>
    public Scene Scene { get; }

    internal SceneRegistry.Entry Entry { get; }

    internal int FramesLoaded { get; set; }

    internal bool IsBuilt { get; set; }
}
