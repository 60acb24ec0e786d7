using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>A list of a base garment's colour schemes, each with its name and thumbnail.</summary>
public sealed class ColorSchemesScrollView : ScrollViewEnhanced<ColorScheme, ColorSchemesScrollElement>;
