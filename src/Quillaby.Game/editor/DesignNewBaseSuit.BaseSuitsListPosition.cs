using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Editor;

public partial class DesignNewBaseSuit
{
    /// <summary>Where the list of one garment type stands and how large its items are.</summary>
    public sealed class BaseSuitsListPosition
    {
        public SuitTypes type;

        /// <summary>The list frame copies this rectangle's anchors, anchored position and size.</summary>
        public UiRect? framePosition;
        public int elementSpacing;

        /// <summary>Its size is the size of one list item.</summary>
        public UiRect? thumbnailSize;
        public float unlockYPos;
    }
}
