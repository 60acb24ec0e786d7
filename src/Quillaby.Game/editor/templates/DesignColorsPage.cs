using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor.Templates;

/// <summary>
/// The colours page's controls around the design road's garment view: the slots down the left of the view, undo,
/// redo and the hilite stepper down its right, the palette panels under it and their tabs beside the Next button.
/// Coordinates are the page body's (under the header).
/// </summary>
public static class DesignColorsPage
{
    public const float SideWidth = DesignPagesTemplate.ViewLeft - 12 - UiTheme.Margin - 24;
    public const float SideTop = DesignPagesTemplate.ViewTop - UiTheme.HeaderHeight + 20;
    public const float RightLeft = DesignPagesTemplate.ViewLeft + DesignPagesTemplate.ViewWidth + 12 + 24;
    public const float PanelTop = DesignPagesTemplate.BodyTop - UiTheme.HeaderHeight;
    public const float PanelHeight = DesignPagesTemplate.NextTop - 16 - PanelTop;
    public const float CellSize = 44;

    public static void Build(UiBuilder body, DesignNewColors script)
    {
        DesignColorsBody.Start(body, script);
        DesignColorsBody.SlotRow(body, script, UiTheme.Margin + (SideWidth - DesignColorsBody.SlotSize) / 2, SideTop, down: true);
        DesignColorsBody.History(body, script, RightLeft, SideTop, SideWidth, 110, 16, down: true);
        DesignColorsBody.HiliteColumn(body, script, RightLeft, SideTop + 280, SideWidth);
        DesignColorsBody.Panels(body, script, UiTheme.Margin, PanelTop, UiTheme.CanvasWidth - 2 * UiTheme.Margin, PanelHeight, CellSize);
        var tabWidth = (DesignPagesTemplate.NextLeft - 2 * UiTheme.Gap - UiTheme.Margin) / 2;
        DesignColorsBody.Tabs(body, script, UiTheme.Margin, DesignPagesTemplate.NextTop, tabWidth, UiTheme.ButtonHeight, UiTheme.Gap);
    }
}
