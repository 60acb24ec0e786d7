namespace Quillaby.Game.Core;

/// <summary>A designer-bound response taking the event's string payload.</summary>
public sealed class ResponseWithString : BoundEvent<string>;
