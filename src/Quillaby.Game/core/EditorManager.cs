namespace Quillaby.Game.Core;

/// <summary>A scene-wide manager that marks editing scenes.</summary>
public sealed class EditorManager : Singleton<EditorManager>;
