namespace Quillaby.Game.Ui;

/// <summary>A classic recycling list of texts.</summary>
public class TextsScrollView : ScrollViewEnhanced<string, TextsScrollElement>;
