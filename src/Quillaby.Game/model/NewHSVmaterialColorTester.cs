using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>A scene-editing aid for trying shift values on a material; it does nothing in the game.</summary>
public class NewHSVmaterialColorTester : Component;
