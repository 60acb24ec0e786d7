namespace Quillaby.Game.Core;

/// <summary>A designer-bound response taking the event's float payload.</summary>
public sealed class ResponseWithFloat : BoundEvent<float>;
