namespace Quillaby.Game.Ui;

/// <summary>An element of a recycling list reported its item as selected.</summary>
public delegate void SelectElementHandler<in T>(T selected);
