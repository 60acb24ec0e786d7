namespace Quillaby.Game.Ui;

/// <summary>Called with the new value of an on/off state.</summary>
public delegate void ToggleChangedHandler(bool isOn);
