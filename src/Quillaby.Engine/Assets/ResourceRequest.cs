using Quillaby.Engine.Routines;

namespace Quillaby.Engine.Assets;

/// <summary>An asynchronous resource load; done at the start of the next frame, with <see cref="Asset"/> null when missing.</summary>
public sealed class ResourceRequest : IPendingOperation
{
    internal ResourceRequest(string path) => Path = path;

    public string Path { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    public object? Asset { get; private set; }

    internal void Complete(object? asset)
    {
        Asset = asset;
        IsDone = true;
    }
}
