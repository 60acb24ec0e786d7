namespace Quillaby.Game.Ui;

/// <summary>The snap position nearest to a <see cref="NewScrollRect"/>'s content changed.</summary>
public delegate void FocusedElementChangeHandler(int newIndex);
