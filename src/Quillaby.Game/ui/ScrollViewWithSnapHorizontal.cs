using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>
/// A horizontal picker wheel: its position is the negated anchored x (the content moves left as it grows), elements
/// sized by the preferred width of their first layout component.
/// </summary>
public class ScrollViewWithSnapHorizontal : SnapPicker
{
    protected override int Axis => 0;

    protected override float ElementSize(SceneObject element) => element.GetComponent<ILayoutElement>()?.PreferredWidth ?? 0;

    protected override float ReadPosition(UiRect rect) => -rect.AnchoredPosition.X;

    protected override Vector2 WritePosition(UiRect rect, float position) => rect.AnchoredPosition with { X = -position };

    protected override float PositionChangeFollowingFinger(float delta) => delta;
}
