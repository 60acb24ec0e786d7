namespace Quillaby.Game.Ui;

/// <summary>The user pressed (<paramref name="used"/> true) or released a <see cref="NewScrollbar"/>.</summary>
public delegate void ScrollbarUserInputHandler(bool used);
