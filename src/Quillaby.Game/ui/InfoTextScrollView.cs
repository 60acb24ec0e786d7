using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>Marks the object holding an information list; the list itself is placed in the scene.</summary>
public class InfoTextScrollView : Component;
