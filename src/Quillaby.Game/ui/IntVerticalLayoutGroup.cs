using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>A vertical layout group whose preferred height is a whole number, so lists built on it keep integer edges.</summary>
public class IntVerticalLayoutGroup : VerticalLayoutGroup
{
    public override void CalculateLayoutInputVertical()
    {
        base.CalculateLayoutInputVertical();
        SetLayoutInputForAxis(GetTotalMinSize(1), MathF.Ceiling(GetTotalPreferredSize(1)), GetTotalFlexibleSize(1), 1);
    }
}
