using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>The base-garment list on the older recycling list.</summary>
public class BaseSuitScrollView : ScrollViewEnhanced<BaseSuit, BaseSuitScrollElement>;
