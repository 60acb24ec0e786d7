/*
 * Looks up the price and progress of an auction at a given moment. The times passed in are in
 * milliseconds, while duration and column 0 of prices are in seconds; column 1 holds the price.
 * Rows must ascend by seconds, because the lookup scans forward. It also moves currentIndex, which
 * carries over to the next call.
 */
namespace Quillaby.Game.Data;

/// <summary>A falling-price schedule read by a developer tool: (elapsed seconds, price) rows from a start time.</summary>
public class AuctionPrice
{
    public long startTime;
    public int currentIndex;
    public int[,] prices = new int[0, 2];
    public int finalPrice;
    public int duration;
    public int priceCount;

    public AuctionInfo GetAuctionInfo(long now)
    {
        var info = new AuctionInfo();
        if (now < startTime)
        {
            info.timeLeft = duration;
            return info;
        }
        int elapsed = (int)((now - startTime) * 0.001);
        int rows = prices.GetLength(0);
        if (elapsed >= duration)
        {
            info.timePercentage = 1;
            info.pricePercentage = 1;
            info.currentPrice = rows > 0 ? prices[rows - 1, 1] : finalPrice;
            return info;
        }
        info.timePercentage = duration == 0 ? 1 : (float)elapsed / duration;
        info.timeLeft = duration - elapsed;
        // Before the first row applies, the time fields are filled but the price stays 0.
        if (rows == 0 || elapsed < prices[0, 0])
            return info;
        if (elapsed >= prices[rows - 1, 0])
        {
            info.currentPrice = finalPrice;
            info.pricePercentage = 1;
            return info;
        }
        // With rows at 0, 60 and 120 seconds and index 1, 90 seconds stays on row 1, while 30
        // restarts from row 0.
        if (currentIndex >= rows || prices[currentIndex, 0] > elapsed)
            currentIndex = 0;
        while (currentIndex + 1 < rows && prices[currentIndex + 1, 0] <= elapsed)
            currentIndex++;
        info.currentPrice = prices[currentIndex, 1];
        info.pricePercentage = finalPrice == 0 ? 0 : (float)info.currentPrice / finalPrice;
        return info;
    }
}
