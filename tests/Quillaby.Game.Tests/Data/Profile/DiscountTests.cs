/*
 * Checks how a profile draws its discount codes for a day and how GetDiscount matches an id
 * against them. Each case runs on its own ProfileHost, whose hand-set clock supplies the date.
 * InitialiseDiscounts is called directly, because starting the host does not draw the codes by
 * itself.
 */
using Quillaby.Game.Data;
using Quillaby.Game.Tests.Data.Db;

namespace Quillaby.Game.Tests.Data.Profile;

public class DiscountTests
{
    private static readonly DateTimeOffset Day = new(2024, 3, 14, 9, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Codes_AreTheSameForTheSameDateAtAnyHourAndComeFromTheMidnightSeed()
    {
        using var folder = new TempFolder();
        var morning = Codes(folder, Day);
        // 23:00 UTC is already 01:00 of the next day in MovingClock's zone, so equal codes show
        // that the UTC date counts and not the local one.
        var evening = Codes(folder, Day.AddHours(14));
        var tomorrow = Codes(folder, Day.AddDays(1));

        Assert.Equal(morning, evening);
        Assert.NotEqual(morning, tomorrow);

        // The ticks do not fit an int, so the seed is their low 32 bits. Draw order matters: three
        // two-digit codes come before two three-digit ones. A draw of 7 becomes 0007 and then 07.
        var draw = new Random(unchecked((int)new DateTime(2024, 3, 14).Ticks));
        string[] expected =
        [
            .. Enumerable.Range(0, 3).Select(_ => draw.Next(100).ToString("D4", System.Globalization.CultureInfo.InvariantCulture)[^2..]),
            .. Enumerable.Range(0, 2).Select(_ => draw.Next(1000).ToString("D4", System.Globalization.CultureInfo.InvariantCulture)[^3..]),
        ];
        Assert.Equal(expected, morning);
    }

    /// <summary>
    /// 5534 ends in 34 and gets 0.8, while 1234 also ends in 234 and gets 0.5. A code as long as
    /// the id does not count, so 234 falls back to 34, and 34 itself stays at 1.
    /// </summary>
    [Theory]
    [InlineData(5534L, 0.8f)]
    [InlineData(1234L, 0.5f)]
    [InlineData(55234L, 0.5f)]
    [InlineData(34L, 1f)]
    [InlineData(234L, 0.8f)]
    [InlineData(1235L, 1f)]
    public void Discount_LongestMatchingCodeWinsAndOnlyWhenShorterThanTheId(long id, float expected)
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path);
        game.Invoke(() =>
        {
            var two = new DiscountsInfo { discountMultiplyer = 0.8f };
            var three = new DiscountsInfo { discountMultiplyer = 0.5f, numberOfDigits = 3 };
            game.profile.discountsDictionary = new Dictionary<string, DiscountsInfo> { ["34"] = two, ["234"] = three };
            game.profile.existingNumberOfDigits = [3, 2];
        });

        Assert.Equal(expected, game.Invoke(() => game.profile.GetDiscount(id)));
    }

    [Fact]
    public void Tiers_GetTheirPercentageTextAndLengthsLongestFirst()
    {
        using var folder = new TempFolder();
        using var game = new ProfileHost(folder.Path, start: Day);
        game.Invoke(() => game.profile.InitialiseDiscounts());

        Assert.Equal(["-20", "-50"], game.profile.allDiscounts.Select(t => t.discountText));
        Assert.Equal([3, 2], game.profile.existingNumberOfDigits);
    }

    private static string[] Codes(TempFolder folder, DateTimeOffset now)
    {
        using var game = new ProfileHost(folder.Path, start: now);
        game.Invoke(() => game.profile.InitialiseDiscounts());
        return [.. game.profile.allDiscounts.SelectMany(tier => tier.randoms)];
    }
}
