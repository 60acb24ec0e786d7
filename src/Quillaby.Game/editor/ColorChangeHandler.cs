/*
 * Describes callbacks that take a colour and return nothing.
 */
using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Editor;

public delegate void ColorChangeHandler(Color color);
