using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>The tap list of patterns of the single-page editor: a tap adds the pattern.</summary>
public sealed class PatternListScrollView : ScrollViewEnhanced<PatternData, PatternListScrollElement>;
