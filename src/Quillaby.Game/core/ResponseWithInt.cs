namespace Quillaby.Game.Core;

/// <summary>A designer-bound response taking the event's int payload.</summary>
public sealed class ResponseWithInt : BoundEvent<int>;
