namespace Quillaby.Game.Model;

/// <summary>What a new profile starts with: the catalogue garment ids it owns and the item names it has unlocked.</summary>
public sealed class StartingContent
{
    public const string AssetName = "StartingContent";

    public long[] startingSuits = [];
    public string[] defaultUnlocks = [];
}
