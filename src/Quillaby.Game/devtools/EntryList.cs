using System.Numerics;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Devtools;

/// <summary>A recycling list of entries, each as long as the entry says and <see cref="crossSize"/> across.</summary>
public sealed class EntryList : NewScrollViewEnhanced<ListEntry, CaptionElement>
{
    public float crossSize = 100;

    public override Vector2 GetPreferedElementSize(ListEntry data) =>
        thisScroll.horizontal ? new Vector2(data.Length, crossSize) : new Vector2(crossSize, data.Length);
}
