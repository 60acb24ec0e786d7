namespace Quillaby.Game.Editor;

/// <summary>Marks the colour-scheme controls of the single-page editor.</summary>
public sealed class ColorSchemeModificationsControl : Engine.Scenes.Component;
