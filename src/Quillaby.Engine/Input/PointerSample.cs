using System.Numerics;

namespace Quillaby.Engine.Input;

/// <summary>One frame of a pointer beside the primary one (a second finger): where it is and its button's state.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Down, bool Pressed, bool Released);
