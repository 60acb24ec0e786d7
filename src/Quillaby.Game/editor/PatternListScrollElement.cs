using Quillaby.Engine.Ui;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>One pattern of the single-page editor's list, named; its button selects it.</summary>
public sealed class PatternListScrollElement : ScrollViewElement<PatternData>
{
    public TextLabel? patternName;

    public override void PrepareElement(PatternData data)
    {
        base.PrepareElement(data);
        if (patternName is not null)
            patternName.Text = data.name;
    }
}
