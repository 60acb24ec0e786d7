/*
 * Builds the side bar in its closed state and hands its moving parts to the SideBar component. A
 * horizontal row holds the drawer and, after it, a transparent edge strip, so widening the drawer
 * pushes the strip along. The drawer lists the home page, the destinations shared with the home
 * pages, and then the buttons that open popups, all placed by one running height.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui.Templates;

/// <summary>The side bar: a dimmed background, the drawer with the ways into the game, and an edge to drag it by.</summary>
internal static class SideBarTemplate
{
    /// <summary>
    /// Serves both as the open size given to the SideBar and as the fixed width of the content,
    /// which must agree for the open drawer to show all of it.
    /// </summary>
    public const int DrawerWidth = 720;
    public const float EdgeWidth = 56f;

    /// <summary>The drawer's buttons that open popups, below the pages.</summary>
    public static readonly (string Name, string Key, PopupTypes Popup)[] PopupButtons =
    [
        ("Options button", "Options", PopupTypes.Config),
        ("News button", "News", PopupTypes.UpdatesAndVote),
    ];

    public static SceneObject Build()
    {
        var root = UiBuilder.On(new SceneObject(UiTemplates.SideBar)).Stretch();
        var bar = root.With<SideBar>().Get<SideBar>();
        bar.sideBarSize = DrawerWidth;
        // Loaded closed, so its first close ends at once instead of fading a background nobody saw.
        bar.animationProgress = 0f;

        var background = root.Panel("Background", color: UiTheme.Dim).With<CanvasGroup>(g => g.Alpha = 0).With<Button>();
        background.Bind(bar, nameof(SideBar.BackgroundClick));
        bar.backgroundImage = background.Get<CanvasGroup>();

        var row = root.Child("Drawer row").Stretch().With<HorizontalLayoutGroup>(g =>
        {
            // The group takes widths from the LayoutElements, so the drawer's PreferredWidth
            // decides how wide it is. Forced expansion is off, or spare width would be shared out
            // to a closed drawer.
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = true;
        });
        // Starts with no width and no alpha, matching the progress of 0 above. At a width of 180,
        // the right-anchored content of 720 reaches 540 past the left side, and the ClipRect cuts
        // that part off.
        var drawer = row.Image("Drawer", color: UiTheme.Drawer).With<LayoutElement>(e => e.PreferredWidth = 0).With<CanvasGroup>(g => g.Alpha = 0);
        bar.sideBar = drawer.Get<LayoutElement>();
        bar.sidebarAlphaGroup = drawer.Get<CanvasGroup>();
        row.Image("Edge", color: new Quillaby.Engine.Mathematics.Color(1, 1, 1, 0)).With<LayoutElement>(e => e.PreferredWidth = EdgeWidth);

        // The content keeps its full width and slides in with the drawer's edge instead of squeezing.
        var content = drawer.With<ClipRect>().Child("Content").Anchor(new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f)).Size(DrawerWidth, 0);
        var header = content.Image("Header", color: UiTheme.HeaderBar).Anchor(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1)).Size(0, UiTheme.HeaderHeight);
        header.KeyText("Title", "MenuTitle", UiTheme.TitleSize, UiTheme.OnAccent);
        var top = UiTheme.HeaderHeight + 60f;
        // Home is not taken from the shared list, so it is added by hand, and the loops then move
        // down one button and one gap before each entry.
        AddDestination(content, bar, "Home button", "PageHome", ScreenTypes.Home, top);
        foreach (var (name, key, screen) in HomePagesTemplate.Destinations)
        {
            top += UiTheme.ButtonHeight + UiTheme.Gap;
            AddDestination(content, bar, name, key, screen, top);
        }

        foreach (var (name, key, popup) in PopupButtons)
        {
            top += UiTheme.ButtonHeight + UiTheme.Gap;
            // The OpenPopupButton does not exist until With adds it, so the button is made without
            // a target and the click binding receives it on the next line.
            var button = content.KeyButton(name, key, null, nameof(OpenPopupButton.Open)).Row(top, UiTheme.ButtonHeight, 60).With<OpenPopupButton>(b => b.popup = popup);
            button.Get<ClickBinding>().target = button.Get<OpenPopupButton>();
        }

        return root.Object;
    }

    private static void AddDestination(UiBuilder drawer, SideBar bar, string name, string key, ScreenTypes screen, float top)
    {
        // MenuTypes.None is the argument for the bar's ChooseCategory. The page to open is kept on
        // the GoToPageButtonTester, which is bound afterwards because it has to be attached first.
        var button = drawer.KeyButton(name, key, bar, nameof(SideBar.ChooseCategory), MenuTypes.None).Row(top, UiTheme.ButtonHeight, 60)
            .With<GoToPageButtonTester>(t => t.screen = screen);
        button.Bind(button.Get<GoToPageButtonTester>(), nameof(GoToPageButtonTester.GoToPage));
    }
}
