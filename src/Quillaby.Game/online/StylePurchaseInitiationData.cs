using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>What the purchase popup of a competition style needs: the style, its competition, its record and the price per garment.</summary>
public sealed class StylePurchaseInitiationData
{
    public long styleId;
    public int competitionId;
    public StyleSaveData? style;
    public int price;
}
