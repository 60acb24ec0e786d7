/*
 * Builds a page changer holding one simple placeholder page for each entry of
 * HomePagesTemplate.Destinations. Every page gets a header with a back button and a body with a
 * note, and both are registered as panels of the page that start out shown. A destination added to
 * that list therefore gets its page here with no further work.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui.Templates;

/// <summary>
/// A second changer of plain pages (a header with its back control and a note) for the pages the start page and the
/// side bar open, until those pages are built.
/// </summary>
internal static class ShellPagesTemplate
{
    public static SceneObject Build()
    {
        var changer = UiBuilder.On(new SceneObject(UiTemplates.ShellPages)).Stretch().With<PageChangerWithPanels>();
        foreach (var (_, key, screen) in HomePagesTemplate.Destinations)
            AddPage(changer, screen, key);
        return changer.Object;
    }

    private static void AddPage(UiBuilder changer, ScreenTypes screen, string titleKey)
    {
        var page = changer.Child(screen.ToString()).Stretch().With<PageWithPanels>(p => p.screen = screen);
        var header = TemplateParts.HeaderBar(page, titleKey);
        var back = TemplateParts.HeaderIconButton(header, "Back button", "icon_back").With<GoToPageButtonTester>();
        // The component must be attached before it can be the target, which is why the binding is
        // a separate step.
        back.Bind(back.Get<GoToPageButtonTester>(), nameof(GoToPageButtonTester.BackButton));

        var body = page.Child("Body").Stretch();
        // Lowers the top edge of the body by the header height, so the body begins under the bar.
        body.Rect.OffsetMax = new System.Numerics.Vector2(0, -UiTheme.HeaderHeight);
        TemplateParts.FadePanel(body.Object);
        var card = body.Image("Card", Sprites.Get("panel"), UiTheme.Card).Row(80, 420);
        card.KeyText("Title", titleKey, UiTheme.HeadingSize).Row(60, 90);
        card.KeyText("Note", "PageComingSoon", UiTheme.BodySize, UiTheme.SoftInk).Row(170, 180, 60);

        // Both scripts exist by now: HeaderBar added the one on the header, and FadePanel the one
        // on the body.
        page.Get<PageWithPanels>().panels.preparedPanelElements =
        [
            new() { panelName = "Header", panelScript = header.Get<SinglePanelScript>(), startingState = PanelState.Shown },
            new() { panelName = "Body", panelScript = body.Get<SinglePanelScript>(), startingState = PanelState.Shown },
        ];
    }
}
