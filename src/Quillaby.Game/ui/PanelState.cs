namespace Quillaby.Game.Ui;

/// <summary>What a page wants of one of its panels when it is shown, and when it follows another page.</summary>
public enum PanelState
{
    Shown = 0,
    Hidden = 1,
    AsBefore = 2,
    HideThenShow = 3,
}
