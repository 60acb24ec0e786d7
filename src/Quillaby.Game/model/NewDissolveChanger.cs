using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

public class NewDissolveChanger : Component;
