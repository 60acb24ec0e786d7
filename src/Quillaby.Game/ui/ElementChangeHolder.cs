namespace Quillaby.Game.Ui;

/// <summary>A picker wheel centred another element.</summary>
public delegate void ElementChangeHolder(int index);
