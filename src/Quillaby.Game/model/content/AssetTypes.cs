namespace Quillaby.Game.Model;

/// <summary>The kind of asset a <see cref="PatternData"/> points to; only <see cref="Sprite"/> is drawn as a layer.</summary>
public enum AssetTypes
{
    None = 0,
    Texture = 1,
    Sprite = 2,
    ObjectTemplate = 3,
    Text = 4,
}
