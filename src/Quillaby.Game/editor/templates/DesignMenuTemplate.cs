/*
 * Builds the object tree of the page on which a garment type is picked for designing. Types is
 * worked out once from the enum, and Build makes a header with a back control, a body and a
 * two-column grid holding one button per entry. A press calls SelectBaseSuit on the page's
 * DesignNewMenu with the type's integer value. DesignPagesTemplate makes its base garment list
 * positions from the same array, so both pages cover the same types.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;

namespace Quillaby.Game.Editor.Templates;

/// <summary>The design menu: a page with one button per garment type that can be designed.</summary>
public static class DesignMenuTemplate
{
    public const string Name = "DesignNewMenu";

    /// <summary>The garment types that have a zone on the model; the menu shows those the content has base garments for.</summary>
    public static readonly SuitTypes[] Types = [.. Enum.GetValues<SuitTypes>().Where(t => CompleteZoneTypesExtender.GetAllZonesForSuit(t).Count > 0)];

    public static SceneObject Build()
    {
        var changer = UiBuilder.On(new SceneObject(Name)).Stretch().With<PageChangerWithPanels>();
        var page = changer.Child(ScreenTypes.DesignNewMenu.ToString()).Stretch().With<PageWithPanels>(p => p.screen = ScreenTypes.DesignNewMenu);
        var menu = page.Object.AddComponent<DesignNewMenu>();
        var header = TemplateParts.HeaderBar(page, "DesignMenuTitle");
        var back = TemplateParts.HeaderIconButton(header, "Back button", "icon_back").With<GoToPageButtonTester>();
        back.Bind(back.Get<GoToPageButtonTester>(), nameof(GoToPageButtonTester.BackButton));

        var body = page.Child("Body").Stretch();
        body.Rect.OffsetMax = new Vector2(0, -UiTheme.HeaderHeight);
        TemplateParts.FadePanel(body.Object);
        body.KeyText("Prompt", "DesignMenuPrompt", UiTheme.BodySize, UiTheme.SoftInk).Row(40, 80);
        const float top = 150, height = 180, gap = 24;
        var width = (UiTheme.CanvasWidth - 2 * UiTheme.Margin - gap) / 2;
        // Rounds up so that an odd last button still gets a row: 5 types give 3 rows, and the grid
        // is then 3 * 204 - 24 = 588 high, as the last row has no gap under it.
        var rows = (Types.Length + 1) / 2;
        // A grid, so that the buttons the content has no base garments for leave no holes.
        var grid = body.Child("Types").Row(top, rows * (height + gap) - gap).With<GridLayoutGroup>(g =>
        {
            (g.CellSize, g.Spacing) = (new Vector2(width, height), new Vector2(gap, gap));
            (g.Constraint, g.ConstraintCount) = (GridConstraint.FixedColumnCount, 2);
        });
        foreach (var type in Types)
        {
            var button = grid.KeyButton(type + " button", type.ToString(), menu, nameof(DesignNewMenu.SelectBaseSuit), (int)type)
                .With<SuitTypeFilteredButton>(b => b.thisButtonType = type);
            // Each button starts inactive, so it stays out of the grid until it is activated for a
            // type with base garments.
            button.Object.SetActive(false);
        }

        page.Get<PageWithPanels>().panels.preparedPanelElements =
        [
            new() { panelName = "Header", panelScript = header.Get<SinglePanelScript>(), startingState = PanelState.Shown },
            new() { panelName = "Body", panelScript = body.Get<SinglePanelScript>(), startingState = PanelState.Shown },
        ];
        return changer.Object;
    }
}
