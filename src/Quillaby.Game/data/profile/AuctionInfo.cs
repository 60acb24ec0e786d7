namespace Quillaby.Game.Data;

/// <summary>Where an auction stands: time and price as fractions, the price now and the seconds left.</summary>
public class AuctionInfo
{
    public float timePercentage;
    public float pricePercentage;
    public int currentPrice;
    public int timeLeft;
}
