/*
 * Copies the two configured offsets onto the object's UiRect when the component is created, or
 * does nothing without one.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Core;

public sealed class SetUiPosition : Component
{
    public Vector2 offsetMin;
    public Vector2 offsetMax;

    protected override void OnCreate()
    {
        if (GetComponent<UiRect>() is not { } rect)
            return;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }
}
