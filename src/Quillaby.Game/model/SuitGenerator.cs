using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

public class SuitGenerator : Component;
