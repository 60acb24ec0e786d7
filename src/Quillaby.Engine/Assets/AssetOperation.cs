using Quillaby.Engine.Routines;

namespace Quillaby.Engine.Assets;

/// <summary>Asynchronous catalogue work; routines wait on it with <see cref="Wait.For(IPendingOperation)"/>.</summary>
public class AssetOperation : IPendingOperation
{
    public AssetLoadState State { get; private set; } = AssetLoadState.Loading;

    public bool IsDone => State != AssetLoadState.Loading;

    public bool Succeeded => State == AssetLoadState.Succeeded;

    /// <summary>Why the operation failed, or "".</summary>
    public string Error { get; private set; } = "";

    /// <summary>An operation that has failed already, for providers that cannot serve a request.</summary>
    public static AssetOperation Failed(string error)
    {
        var operation = new AssetOperation();
        operation.Fail(error);
        return operation;
    }

    internal void Succeed() => State = AssetLoadState.Succeeded;

    internal void Fail(string error)
    {
        Error = error;
        State = AssetLoadState.Failed;
    }

    internal void Cancel() => State = AssetLoadState.None;
}

/// <summary>An asynchronous catalogue operation with a result.</summary>
public sealed class AssetOperation<T> : AssetOperation where T : class
{
    public T? Result { get; private set; }

    internal void Succeed(T result)
    {
        Result = result;
        Succeed();
    }
}
