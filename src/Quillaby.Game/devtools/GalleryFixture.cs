using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Devtools;

/// <summary>A scene built for looking at one piece of the game: shown in the desktop gallery, loaded by tests.</summary>
public sealed record GalleryFixture(string Name, Action<Scene> Build);
