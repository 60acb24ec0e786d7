namespace Quillaby.Game.Model;

/// <summary>The base sorting order of one position in the stack.</summary>
public sealed class SuitSkinGroupPosition
{
    public GroupPositionTypes positionType;
    public int startSortOrderOffset;
}
