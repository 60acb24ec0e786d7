namespace Quillaby.Game.Online;

/// <summary>A change of the competitions' state; the handler reads what it needs from the manager.</summary>
public delegate void UpdatesHandler();
