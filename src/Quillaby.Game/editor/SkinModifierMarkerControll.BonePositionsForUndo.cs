using System.Numerics;

namespace Quillaby.Game.Editor;

public partial class SkinModifierMarkerControll
{
    /// <summary>
    /// One state of the bone history: the redo half re-enters it from the state before, the undo half returns to it
    /// from the state after. An id of -1 means the half holds every bone.
    /// </summary>
    public sealed class BonePositionsForUndo
    {
        public int redoID = -1;
        public Vector2 redoPosition;
        public Vector2[]? allRedoPositions;
        public int undoID = -1;
        public Vector2 undoPosition;
        public Vector2[]? allUndoPositions;

        public BonePositionsForUndo()
        {
        }

        public BonePositionsForUndo(bool forUndo, int boneId, Vector2 position)
        {
            if (forUndo)
                (undoID, undoPosition) = (boneId, position);
            else
                (redoID, redoPosition) = (boneId, position);
        }

        public BonePositionsForUndo(bool forUndo, Vector2[] positions)
        {
            if (forUndo)
                allUndoPositions = positions;
            else
                allRedoPositions = positions;
        }
    }
}
