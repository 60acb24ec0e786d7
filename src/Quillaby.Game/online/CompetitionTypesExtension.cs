/*
 * Maps a competition type to the garments an entry may add and to simple yes-or-no rules about how
 * the entry is shown. It keeps no state beyond one constant group of face items. In
 * SuitsFilterToAdd a type without an arm, such as FreeStyle or Themed, gets null and so is
 * unrestricted, which also holds for a new type until an arm is written. The order inside an array
 * counts for single-garment types, because VerifySuit takes the first element as the required
 * piece. Several rules compare enum values as ranges and so depend on the numeric order of the
 * members.
 */
using Quillaby.Game.Core;

namespace Quillaby.Game.Online;

/// <summary>Stateless rules keyed by the competition type.</summary>
public static partial class CompetitionTypesExtension
{
    /// <summary>
    /// Shared by most of the Face arms, which spread it into a new array, so a caller that changes
    /// its result does not alter this one. FaceBot and FacePurse spell out the same four items
    /// themselves, so an item added here must be added there too.
    /// </summary>
    private static readonly SuitTypes[] Face = [SuitTypes.Earings, SuitTypes.Lipstick, SuitTypes.Makeup, SuitTypes.Shades];

    /// <summary>The garment types an entry may add, as a new array each call; null means no restriction.</summary>
    public static SuitTypes[]? SuitsFilterToAdd(this CompetitionTypes type) => type switch
    {
        CompetitionTypes.FreeTop or CompetitionTypes.DesignTop => [SuitTypes.TopNoSleaves, SuitTypes.TopSleaves, SuitTypes.Jacket],
        CompetitionTypes.FreeBot or CompetitionTypes.DesignBot =>
        [
            SuitTypes.LongPants, SuitTypes.LongDress, SuitTypes.BackDress, SuitTypes.Shorts, SuitTypes.Skirt, SuitTypes.Boots,
            SuitTypes.Shoes, SuitTypes.Stockings,
        ],
        CompetitionTypes.FreeDress or CompetitionTypes.DesignDress or CompetitionTypes.DesignTopLongNoSleaves =>
            [SuitTypes.TopLongNoSleaves, SuitTypes.BackDress],
        CompetitionTypes.DesignTopNoSleaves => [SuitTypes.TopNoSleaves],
        CompetitionTypes.DesignTopSleaves => [SuitTypes.TopSleaves],
        CompetitionTypes.DesignShorts => [SuitTypes.Shorts],
        CompetitionTypes.DesignSkirt => [SuitTypes.Skirt, SuitTypes.BackDress],
        CompetitionTypes.DesignLongDress => [SuitTypes.LongDress, SuitTypes.BackDress],
        CompetitionTypes.DesignLongPants => [SuitTypes.LongPants],
        CompetitionTypes.DesignJacket => [SuitTypes.Jacket],
        CompetitionTypes.DesignShoes => [SuitTypes.Shoes],
        CompetitionTypes.DesignBoots => [SuitTypes.Boots],
        CompetitionTypes.DesignSocks or CompetitionTypes.DesignStockings => [SuitTypes.Stockings],
        CompetitionTypes.DesignHandbag => [SuitTypes.Handbag],
        CompetitionTypes.DesignClutch => [SuitTypes.Clutch],
        CompetitionTypes.FaceTop => [.. Face, SuitTypes.TopNoSleaves, SuitTypes.TopSleaves, SuitTypes.Jacket],
        CompetitionTypes.FaceBot =>
        [
            SuitTypes.Earings, SuitTypes.Lipstick, SuitTypes.LongPants, SuitTypes.Makeup, SuitTypes.Shades, SuitTypes.Shorts,
            SuitTypes.Skirt, SuitTypes.LongDress,
        ],
        CompetitionTypes.FaceTwoPiece => [.. Face, SuitTypes.BackDress, SuitTypes.TopLongNoSleaves],
        CompetitionTypes.TopShoePurse =>
        [
            SuitTypes.Boots, SuitTypes.Clutch, SuitTypes.Handbag, SuitTypes.Jacket, SuitTypes.Shoes, SuitTypes.TopNoSleaves,
            SuitTypes.TopSleaves,
        ],
        CompetitionTypes.BotShoePurse =>
        [
            SuitTypes.Boots, SuitTypes.Clutch, SuitTypes.Handbag, SuitTypes.LongDress, SuitTypes.LongPants, SuitTypes.Shoes,
            SuitTypes.Shorts, SuitTypes.Skirt, SuitTypes.Stockings,
        ],
        CompetitionTypes.TwoPieceShoePurse =>
        [
            SuitTypes.TopLongNoSleaves, SuitTypes.BackDress, SuitTypes.Boots, SuitTypes.Clutch, SuitTypes.Handbag, SuitTypes.Shoes,
        ],
        CompetitionTypes.FaceShoePurse =>
            [.. Face, SuitTypes.Shoes, SuitTypes.Boots, SuitTypes.Stockings, SuitTypes.Handbag, SuitTypes.Clutch],
        CompetitionTypes.BootJacket => [SuitTypes.Boots, SuitTypes.Jacket],
        CompetitionTypes.SkirtShirt => [SuitTypes.Skirt, SuitTypes.Shoes, SuitTypes.Boots],
        CompetitionTypes.ShoesTshirt => [SuitTypes.Shoes, SuitTypes.TopNoSleaves],
        CompetitionTypes.FacePurse =>
            [SuitTypes.Clutch, SuitTypes.Earings, SuitTypes.Handbag, SuitTypes.Lipstick, SuitTypes.Makeup, SuitTypes.Shades],
        CompetitionTypes.PantsPurse => [SuitTypes.LongPants, SuitTypes.Handbag, SuitTypes.Clutch],
        CompetitionTypes.ShortsSocks => [SuitTypes.Shorts, SuitTypes.Stockings],
        CompetitionTypes.FaceTshirt => [.. Face, SuitTypes.TopNoSleaves],
        CompetitionTypes.FaceSkirt => [.. Face, SuitTypes.Skirt],
        CompetitionTypes.FaceShirt => [.. Face, SuitTypes.TopSleaves],
        CompetitionTypes.FaceTwoP => [.. Face, SuitTypes.TopLongNoSleaves],
        _ => null,
    };

    /// <summary>Single-garment design types (8 to 21) show the designed garment's type icon.</summary>
    public static bool IsSuitIconShown(this CompetitionTypes type) => IsSingleGarmentDesign(type);

    /// <summary>Single-garment design types (8 to 21) are entered on the doll model.</summary>
    public static bool IsDollModel(this CompetitionTypes type) => IsSingleGarmentDesign(type);

    /// <summary>Combination types (22 to 38).</summary>
    public static bool IsCombinationsMatching(this CompetitionTypes type) =>
        type is >= CompetitionTypes.FaceTop and <= CompetitionTypes.FaceTwoP;

    /// <summary>
    /// Themed is compared alone, not as part of a range, so a type added next to it shows no theme
    /// label.
    /// </summary>
    public static bool IsThemeLabelShown(this CompetitionTypes type) => type == CompetitionTypes.Themed;

    /// <summary>From <see cref="CompetitionTypes.DesignerStyle"/> upward, except the weekly and daily free types.</summary>
    public static bool IsModelFixed(this CompetitionTypes type) =>
        type >= CompetitionTypes.DesignerStyle && type is not CompetitionTypes.FreeWeekly and not CompetitionTypes.FreeDaily;

    /// <summary>
    /// Both ends are included: 8 (DesignTopNoSleaves) and 21 (DesignClutch) are true, 22 (FaceTop)
    /// is false. The icon, doll model, label, description and suit rules all rest on this test. A
    /// member given a value inside the range joins them all, and it then needs an arm in
    /// SuitsFilterToAdd, since VerifySuit reads that array's first element without a null test.
    /// </summary>
    private static bool IsSingleGarmentDesign(CompetitionTypes type) =>
        type is >= CompetitionTypes.DesignTopNoSleaves and <= CompetitionTypes.DesignClutch;
}
