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

    /// <summary>The garment types that have a zone on the model (every one of them has base garments).</summary>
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
        body.Rect.OffsetMax = new System.Numerics.Vector2(0, -UiTheme.HeaderHeight);
        TemplateParts.FadePanel(body.Object);
        body.KeyText("Prompt", "DesignMenuPrompt", UiTheme.BodySize, UiTheme.SoftInk).Row(40, 80);
        const float top = 150, height = 180, gap = 24;
        var width = (UiTheme.CanvasWidth - 2 * UiTheme.Margin - gap) / 2;
        for (var i = 0; i < Types.Length; i++)
        {
            var (column, row) = (i % 2, i / 2);
            body.KeyButton(Types[i] + " button", Types[i].ToString(), menu, nameof(DesignNewMenu.SelectBaseSuit), (int)Types[i])
                .Place(UiTheme.Margin + column * (width + gap), top + row * (height + gap), width, height);
        }

        page.Get<PageWithPanels>().panels.preparedPanelElements =
        [
            new() { panelName = "Header", panelScript = header.Get<SinglePanelScript>(), startingState = PanelState.Shown },
            new() { panelName = "Body", panelScript = body.Get<SinglePanelScript>(), startingState = PanelState.Shown },
        ];
        return changer.Object;
    }
}
