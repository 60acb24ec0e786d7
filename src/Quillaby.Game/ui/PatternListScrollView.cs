using Quillaby.Game.Model;

namespace Quillaby.Game.Ui;

/// <summary>The pattern list on the older recycling list.</summary>
public class PatternListScrollView : ScrollViewEnhanced<PatternData, PatternListElement>;
