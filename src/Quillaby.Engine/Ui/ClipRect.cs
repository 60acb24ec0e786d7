using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Clips the object and its children to its rect: drawing goes through a clip rect (intersected with any enclosing one),
/// visuals entirely outside are not drawn at all, and pointer hits outside the rect never reach the children.
/// </summary>
public sealed class ClipRect : Component
{
}
