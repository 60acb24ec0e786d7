using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>A scene component of the older assembler family without behaviour.</summary>
public sealed class SuitComposer : Component;
