namespace Quillaby.Game.Wardrobe;

/// <summary>The record of one style-album slot tab.</summary>
public sealed class AlbumTabParams;
