using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Editor;

/// <summary>Stretches its line over the parent rectangle, so points normalised to the parent land where they were taken.</summary>
public sealed class AutoPositionUiLine : Component
{
    protected override void OnCreate()
    {
        var rect = GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();
        rect.AnchorMin = new(0, 0);
        rect.AnchorMax = new(1, 1);
        rect.OffsetMin = new(0, 0);
        rect.OffsetMax = new(0, 0);
    }
}
