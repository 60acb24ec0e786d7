namespace Quillaby.Game.Model;

/// <summary>The garment (shop) category names, localisation keys; a category's id is its index.</summary>
public sealed class SuitCategories
{
    public const string AssetName = "SuitCategories";

    public string[] categories = [];
}
