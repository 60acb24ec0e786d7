using System.Numerics;

namespace Quillaby.Game.Model;

/// <summary>A bone's index and offset.</summary>
public sealed class BonePosition
{
    public int index;
    public Vector2 position;
}
