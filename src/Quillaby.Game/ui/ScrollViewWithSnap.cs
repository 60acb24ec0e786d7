using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>A vertical picker wheel: the content's anchored y is its position, elements sized by their layout element's preferred height.</summary>
public class ScrollViewWithSnap : SnapPicker
{
    protected override int Axis => 1;

    protected override float ElementSize(SceneObject element) => element.GetComponent<LayoutElement>()?.PreferredHeight ?? 0;

    protected override float ReadPosition(UiRect rect) => rect.AnchoredPosition.Y;

    protected override Vector2 WritePosition(UiRect rect, float position) => rect.AnchoredPosition with { Y = position };

    protected override float PositionChangeFollowingFinger(float delta) => -delta;
}
