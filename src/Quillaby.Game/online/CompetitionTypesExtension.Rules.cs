/*
 * Decides per competition type what an entry may use, which label and description keys it shows,
 * and whether a finished style meets the type's demands. VerifySuit is the core: it looks at which
 * garment types are keys in the style's pieces and tests them against the groups below.
 * Single-garment types are settled first, through the filter that SuitsFilterToAdd gives.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

public static partial class CompetitionTypesExtension
{
    /// <summary>
    /// Upper end of the types VerifySuit checks; a type added after it passes unchecked unless it
    /// has its own arm or this moves.
    /// </summary>
    private const CompetitionTypes LastType = CompetitionTypes.Themed;

    /// <summary>
    /// One such piece counts as a whole outfit, where otherwise a top and a bottom are both needed.
    /// </summary>
    private static readonly SuitTypes[] TwoPiece = [SuitTypes.TopLongNoSleaves];
    private static readonly SuitTypes[] Top = [SuitTypes.TopNoSleaves, SuitTypes.TopSleaves, SuitTypes.Jacket];
    private static readonly SuitTypes[] Bottom = [SuitTypes.LongPants, SuitTypes.Shorts, SuitTypes.Skirt, SuitTypes.LongDress];
    private static readonly SuitTypes[] Footwear = [SuitTypes.Shoes, SuitTypes.Boots, SuitTypes.Stockings, SuitTypes.Socks];
    private static readonly SuitTypes[] Bag = [SuitTypes.Handbag, SuitTypes.Clutch];

    /// <summary>The shop's garments may be used in the entry (the free types).</summary>
    public static bool CanUseShop(this CompetitionTypes type) =>
        type is >= CompetitionTypes.FreeStyle and <= CompetitionTypes.FreeDress or CompetitionTypes.FreeWeekly or CompetitionTypes.FreeDaily;

    /// <summary>The player may choose the model (weekly and daily free types only).</summary>
    public static bool CanUseModel(this CompetitionTypes type) => type is CompetitionTypes.FreeWeekly or CompetitionTypes.FreeDaily;

    /// <summary>The key of the label the competition lists show for the type.</summary>
    public static string GetTypeLabel(this CompetitionTypes type)
    {
        if (IsSingleGarmentDesign(type))
            return "SingleSuitComp";
        if (type.IsCombinationsMatching())
            return "PerfectCombinations";
        // The remaining types use their enum name as the key, so renaming a member changes the
        // label key looked up.
        return type == CompetitionTypes.Themed ? "FollowTheme" : type.ToString();
    }

    /// <summary>The two description lines' keys; null for an unknown type.</summary>
    /// <remarks>DesignDress takes the pair of the other whole-outfit design types (DesignTop, DesignBot).</remarks>
    public static (string First, string Second)? GetDescriptionKeys(this CompetitionTypes type) => type switch
    {
        CompetitionTypes.FreeStyle => ("AnySuitDesc", "FullOutfitDesc"),
        CompetitionTypes.FreeTop or CompetitionTypes.FreeBot or CompetitionTypes.FreeDress => ("AnySuitDesc", "FinalizeOutfitDesc"),
        CompetitionTypes.DesignerStyle or CompetitionTypes.Themed => ("DesignSuitDesc", "FullOutfitDesc"),
        CompetitionTypes.FreeWeekly => ("AnySuitDesc", "FreeWeeklyDesc"),
        CompetitionTypes.FreeDaily => ("AnySuitDesc", "FreeDailyDesc"),
        _ when IsSingleGarmentDesign(type) => ("DesignSuitDesc", "SingleSuitDesc"),
        >= CompetitionTypes.DesignTop and <= CompetitionTypes.FaceTwoP => ("DesignSuitDesc", "FinalizeOutfitDesc"),
        _ => null,
    };

    /// <summary>True when the style's garment pieces hold what the type requires; unknown types pass.</summary>
    public static bool VerifySuit(this CompetitionTypes type, StyleSaveData style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var pieces = style.suitPieces;
        // One match from the group is enough; a style without a piece map has nothing, and so
        // fails each type that demands a garment.
        bool Has(params SuitTypes[] types) => pieces is not null && types.Any(pieces.ContainsKey);
        // A jacket with a skirt passes, a jacket alone does not.
        bool Outfit() => Has(TwoPiece) || (Has(Top) && Has(Bottom));

        // The first element of the filter is the garment required, so the order in that array
        // matters: DesignSkirt lists Skirt, then BackDress, and a BackDress alone fails. The
        // filter must not be null for any type in this range.
        if (IsSingleGarmentDesign(type))
            return Has(type.SuitsFilterToAdd()![0]);
        // Arms are tried in order. The range test near the end lets types outside the known span
        // pass, and what is left after it, such as FreeStyle and Themed, needs a full outfit.
        return type switch
        {
            CompetitionTypes.FreeTop or CompetitionTypes.DesignTop or CompetitionTypes.FaceTop => Has(Top),
            CompetitionTypes.FreeBot or CompetitionTypes.DesignBot or CompetitionTypes.FaceBot => Has(Bottom),
            CompetitionTypes.FreeDress or CompetitionTypes.DesignDress or CompetitionTypes.FaceTwoPiece or CompetitionTypes.FaceTwoP =>
                Has(TwoPiece),
            CompetitionTypes.TopShoePurse => Has(Top) && Has(Footwear) && Has(Bag),
            CompetitionTypes.BotShoePurse => Has(Bottom) && Has(Footwear) && Has(Bag),
            CompetitionTypes.TwoPieceShoePurse => Has(TwoPiece) && Has(Footwear) && Has(Bag),
            CompetitionTypes.FaceShoePurse => Has(Footwear) && Has(Bag),
            CompetitionTypes.BootJacket => Has(SuitTypes.Boots) && Has(SuitTypes.Jacket),
            CompetitionTypes.SkirtShirt => Has(Footwear) && Has(SuitTypes.Skirt),
            CompetitionTypes.ShoesTshirt => Has(SuitTypes.Shoes) && Has(SuitTypes.TopNoSleaves),
            CompetitionTypes.FacePurse => Has(Bag),
            CompetitionTypes.PantsPurse => Has(Bag) && Has(SuitTypes.LongPants),
            CompetitionTypes.ShortsSocks => Has(SuitTypes.Shorts) && Has(SuitTypes.Stockings),
            CompetitionTypes.FaceTshirt => Has(SuitTypes.TopNoSleaves),
            CompetitionTypes.FaceSkirt => Has(SuitTypes.Skirt),
            CompetitionTypes.FaceShirt => Has(SuitTypes.TopSleaves),
            _ when type is < CompetitionTypes.FreeStyle or > LastType => true,
            _ => Outfit(),
        };
    }
}
