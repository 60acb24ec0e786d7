namespace Quillaby.Game.Core;

/// <summary>Called after a dictionary has been loaded.</summary>
public delegate void LanguageChangedHandler();
