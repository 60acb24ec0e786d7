namespace Quillaby.Engine.Routines;

/// <summary>Work that finishes in a later frame (a scene load, a resource load, a query); routines wait on it with <see cref="Wait.For(IPendingOperation)"/>.</summary>
public interface IPendingOperation
{
    /// <summary>True once the work is finished (successfully or not); read on the frame thread.</summary>
    bool IsDone { get; }
}
