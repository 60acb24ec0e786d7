namespace Quillaby.Game.Ui;

/// <summary>The content of a <see cref="NewScrollRect"/> moved.</summary>
public delegate void ValueChangedHandler();
