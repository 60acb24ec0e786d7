/*
 * Decides how much cheaper a garment is, from two sources: codes drawn for the day and one garment
 * found by a paid search. InitialiseDiscounts fills discountsDictionary and
 * existingNumberOfDigits, and GetDiscountsInfo matches the end of a garment's id against them;
 * before that call the lookup finds no code. NewDealHunt takes the energy and starts DealHunt, a
 * routine that polls the database frame by frame and leaves its find in currentDealID and
 * currentDealInfo. Those two hold one deal, which the next successful hunt replaces.
 */
using System.Globalization;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Routines;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Data;

public partial class ProfileManager
{
    public DiscountsInfo[] allDiscounts =
    [
        new() { discountMultiplyer = 0.8f, color = new Color(0.2f, 0.6f, 0.3f), numberOfRandoms = 3, numberOfDigits = 2 },
        new() { discountMultiplyer = 0.5f, color = new Color(0.85f, 0.3f, 0.45f), numberOfRandoms = 2, numberOfDigits = 3 },
    ];

    public Dictionary<string, DiscountsInfo> discountsDictionary = [];
    public byte[] existingNumberOfDigits = [];

    /// <summary>Deal-hunt discounts: (price factor, probability), tried in order.</summary>
    public (float multiplier, float probability)[] dealHuntPercents = [(0.9f, 0.5f), (0.75f, 0.35f), (0.5f, 0.15f)];
    public Color dealHuntColor = new(0.95f, 0.6f, 0.1f);
    public long currentDealID = -1;
    public DiscountsInfo? currentDealInfo;
    public bool dealSearchInProgress;

    /// <summary>Draws today's discount codes; the same date always gives the same codes.</summary>
    public void InitialiseDiscounts()
    {
        long midnight = new DateTime(GetTime()).Date.Ticks;
        // Seeding with the low 32 bits of midnight's ticks makes the draws repeat all day. They
        // come from one sequence, so changing the order or size of the tiers changes the codes
        // that follow.
        var draw = new Random(unchecked((int)midnight));
        discountsDictionary.Clear();
        foreach (var tier in allDiscounts)
        {
            tier.discountText = DiscountText(tier.discountMultiplyer);
            tier.randoms = new string[tier.numberOfRandoms];
            int limit = (int)Math.Pow(10, tier.numberOfDigits);
            for (int i = 0; i < tier.randoms.Length; i++)
            {
                // Two digits give a limit of 100, so a draw of 7 becomes "0007" and then "07",
                // keeping the leading zero for the match against an id's last digits.
                string code = draw.Next(limit).ToString("D4", CultureInfo.InvariantCulture);
                code = code[^Math.Min((int)tier.numberOfDigits, code.Length)..];
                tier.randoms[i] = code;
                // A code drawn again keeps one entry; between tiers with the same number of digits
                // the later one wins.
                discountsDictionary[code] = tier;
            }
        }
        // Longest first, so an id ending in both a three-digit and a two-digit code gets the
        // three-digit tier.
        existingNumberOfDigits = [.. allDiscounts.Select(tier => tier.numberOfDigits).Distinct().OrderDescending()];
    }

    /// <summary>The discount of a garment: the deal-hunt find, else the longest code its id ends in.</summary>
    public DiscountsInfo? GetDiscountsInfo(long id)
    {
        if (id == currentDealID && currentDealInfo is not null)
            return currentDealInfo;
        string digits = id.ToString(CultureInfo.InvariantCulture);
        foreach (byte length in existingNumberOfDigits)
        {
            // The id must be longer than the code: with code "42", id 142 matches and id 42 does
            // not.
            if (length < digits.Length && discountsDictionary.TryGetValue(digits[^length..], out var tier))
                return tier;
        }
        return null;
    }

    public float GetDiscount(long id) => GetDiscountsInfo(id)?.discountMultiplyer ?? 1f;

    public void NewDealHunt()
    {
        // The flag is tested first, so a second call during a hunt spends nothing.
        if (dealSearchInProgress || !UseEnergy(dealHuntCost))
            return;
        dealSearchInProgress = true;
        StartRoutine(DealHunt());
    }

    private IEnumerator<Wait> DealHunt()
    {
        try
        {
            var database = DBmanager.Instance;
            if (database is null)
                yield break;
            var count = new SelectQuery(nameof(DBSingleSuit));
            count.ToggleCount(true, "id");
            count.AddWhereParameter("user", -1);
            count.AddWhereParameter("locked", 1);
            int id = database.AddDbQuery(DBjob.CountSuits, count.GetCommand(), count.GetParameters());
            DbQuery? ticket;
            while (!database.CheckQuery(id, out ticket))
                yield return Wait.NextFrame;
            if (!Succeeded(ticket))
            {
                DealHuntFailed("Error", ticket!.errorMsg, true, MessageTypes.Error);
                yield break;
            }
            int found = ticket!.GetResult<DBSuitCount>()?.count ?? 0;
            if (found <= 0)
            {
                DealHuntFailed("HNoSuit", "MNoSuit", false, MessageTypes.Info);
                yield break;
            }
            var pick = new SelectQuery(nameof(DBSingleSuit));
            pick.AddWhereParameter("user", -1);
            pick.AddWhereParameter("locked", 1);
            pick.AddLimitParameter(1);
            // Offsets run from 0 to found - 1. Rows can change between the two queries, so an
            // empty result is handled again below.
            pick.AddOffset(random.Next(found));
            id = database.AddDbQuery(DBjob.MultipleSuit, pick.GetCommand(), pick.GetParameters());
            while (!database.CheckQuery(id, out ticket))
                yield return Wait.NextFrame;
            if (!Succeeded(ticket))
            {
                DealHuntFailed("Error", ticket!.errorMsg, true, MessageTypes.Error);
                yield break;
            }
            if (ticket!.GetResult<DBSingleSuit>() is not { } row)
            {
                DealHuntFailed("HNoSuit", "MNoSuit", false, MessageTypes.Info);
                yield break;
            }
            float multiplier = DealHuntMultiplier(random.NextDouble());
            // Set before the popup opens, so a price lookup for this id already sees the hunted
            // factor, ahead of any code match.
            currentDealID = row.id;
            currentDealInfo = new DiscountsInfo { discountMultiplyer = multiplier, discountText = DiscountText(multiplier), color = dealHuntColor };
            ScreenManager.Instance?.OpenPopup(PopupTypes.DBSuit, row);
        }
        finally
        {
            // Runs on success, on failure and on early exits; were the flag left set, NewDealHunt
            // would refuse later calls.
            dealSearchInProgress = false;
        }
    }

    private float DealHuntMultiplier(double draw)
    {
        foreach (var (multiplier, probability) in dealHuntPercents)
        {
            // A draw of 0.6 leaves 0.1 after the first entry, drops below zero at the second and
            // gives 0.75. A draw beyond the sum of the probabilities falls through to 1, no
            // discount.
            draw -= probability;
            if (draw <= 0)
                return multiplier;
        }
        return 1f;
    }

    private void DealHuntFailed(string header, string text, bool textRaw, MessageTypes type)
    {
        ScreenManager.Instance?.ShowMessage(header, false, text, textRaw, type, null);
        AddEnergy(dealHuntCost, false);
    }

    /// <summary>
    /// A factor of 0.8 gives "-20".
    /// </summary>
    private static string DiscountText(float multiplier) =>
        ((multiplier - 1f) * 100f).ToString("0.##", CultureInfo.InvariantCulture);
}
