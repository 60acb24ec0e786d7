/*
 * Builds the start page's object tree in code and returns its root, a page changer holding the
 * single page Home. The page gets a header with a menu button and a body stacked from the top:
 * logo, two texts, one button per Destinations entry and a separate design button. Each navigation
 * button carries a GoToPageButtonTester holding its screen, and its ClickBinding calls GoToPage on
 * it by name. Header and body are registered last as panels of the page.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui.Templates;

/// <summary>The changer of the start page: a header with the menu button, a welcome and the ways into the game.</summary>
internal static class HomePagesTemplate
{
    /// <summary>The start page's buttons and the pages they open.</summary>
    public static readonly (string Name, string Key, ScreenTypes Screen)[] Destinations =
    [
        ("Closet button", "PageCloset", ScreenTypes.InventorySuits),
        ("Shop button", "PageShop", ScreenTypes.ShopPage),
        ("Competitions button", "PageCompetitions", ScreenTypes.CommunityMain),
        ("Favourites button", "FavoriteStyles", ScreenTypes.Favorites),
    ];

    public static SceneObject Build()
    {
        var changer = UiBuilder.On(new SceneObject(UiTemplates.HomePages)).Stretch().With<PageChangerWithPanels>();
        var page = changer.Child("Home").Stretch().With<PageWithPanels>(p => p.screen = ScreenTypes.Home).With<MainPage>()
            .With<TutorialStarter>(t => t.tutorialID = TutorialTemplates.HomeWelcomeId);

        var header = TemplateParts.HeaderBar(page, "HomeTitle");
        var menu = TemplateParts.HeaderIconButton(header, "Menu button", null).With<SideBarButton>();
        menu.Bind(menu.Get<SideBarButton>(), nameof(SideBarButton.Open));
        // Three bars 22 units apart form the menu icon; they are no raycast targets, so presses
        // reach the button under them.
        foreach (var y in new[] { -22f, 0f, 22f })
            menu.Image("Bar", color: UiTheme.Ink).Size(56, 9).At(0, y).Get<Image>().RaycastTarget = false;

        var body = page.Child("Body").Stretch();
        body.Rect.OffsetMax = new System.Numerics.Vector2(0, -UiTheme.HeaderHeight);
        TemplateParts.FadePanel(body.Object);
        body.Image("Logo", Sprites.Get("logo")).Place((UiTheme.CanvasWidth - 560) / 2, 60, 560, 320);
        body.KeyText("Welcome", "IntroWelcome", UiTheme.HeadingSize).Row(410, 90);
        body.KeyText("Prompt", "HomePrompt", UiTheme.BodySize, UiTheme.SoftInk).Row(500, 70);
        var top = 620f;
        foreach (var (name, key, screen) in Destinations)
        {
            // KeyButton gets no target because the tester is added to the button only afterwards;
            // the next two statements then fill in the binding.
            var button = body.KeyButton(name, key, null, "").Row(top, UiTheme.ButtonHeight, 160).With<GoToPageButtonTester>(t => t.screen = screen);
            button.Get<ClickBinding>().target = button.Get<GoToPageButtonTester>();
            button.Get<ClickBinding>().method = nameof(GoToPageButtonTester.GoToPage);
            // Each step is 132 + 28 = 160 units, so the four destinations sit at 620, 780, 940 and
            // 1100 and the design button lands at 1260.
            top += UiTheme.ButtonHeight + UiTheme.Gap;
        }

        var design = body.KeyButton("Design button", "PageDesign", null, "").Row(top, UiTheme.ButtonHeight, 160)
            .With<GoToPageButtonTester>(t => (t.screen, t.withNullData) = (ScreenTypes.DesignNewMenu, true));
        (design.Get<ClickBinding>().target, design.Get<ClickBinding>().method) = (design.Get<GoToPageButtonTester>(), nameof(GoToPageButtonTester.GoToPage));

        page.Get<PageWithPanels>().panels.preparedPanelElements =
        [
            new() { panelName = "Header", panelScript = header.Get<SinglePanelScript>(), startingState = PanelState.Shown },
            new() { panelName = "Body", panelScript = body.Get<SinglePanelScript>(), startingState = PanelState.Shown },
        ];
        return changer.Object;
    }
}
