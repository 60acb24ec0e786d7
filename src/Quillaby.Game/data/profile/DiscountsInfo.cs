using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Data;

/// <summary>One discount tier: its price factor and label, and the codes drawn for it today.</summary>
public class DiscountsInfo
{
    public float discountMultiplyer = 1f;
    public string discountText = "";
    public Color color = Color.White;
    public int numberOfRandoms = 1;
    public byte numberOfDigits = 2;
    public string[] randoms = [];
}
