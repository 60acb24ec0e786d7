namespace Quillaby.Game.Core;

/// <summary>A designer-bound response taking the event's bool payload.</summary>
public sealed class ResponseWithBool : BoundEvent<bool>;
