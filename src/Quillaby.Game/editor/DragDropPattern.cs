namespace Quillaby.Game.Editor;

/// <summary>Marks the pattern drag-and-drop area of the single-page editor.</summary>
public sealed class DragDropPattern : Engine.Scenes.Component;
