/*
 * Plays through the started game as a user would, with clicks and Escape, and judges the result by
 * game state and captured pixels together. Both tests first answer the start page's tips, then
 * follow one pattern: find a control by name, click its centre, wait for the page or popup state,
 * let the animation finish, and capture. Control positions are looked up just before use because a
 * control has to be active to be found. The waits have frame limits, so a step that does not
 * happen fails the test instead of hanging it.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Raylib;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;

namespace Quillaby.Window.Tests;

/// <summary>
/// The game in a real window, driven by the mouse and Escape: from the start page to another page and back, and the
/// quit question. With QUILLABY_SHOTS set to a folder, the moments looked at are saved there as PNG files.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InterfaceWindowTests : IDisposable
{
    // The Closet button's middle, in a 540 × 960 window (canvas 1080 × 1920 halved).
    private const int ButtonX = 270;
    private const int ButtonY = 443;

    private readonly GameWindow game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void PageButtonThenEscape_ChangesPageAndComesBack_EscapeAtHomeAsksToQuitAndNoKeepsTheWindow()
    {
        // The tips have to be gone first, or they would take the click meant for the page.
        StartPageWithItsTips(dismissWith: "Ok button");
        var home = game.Capture("start-page");
        Assert.True(IsButtonPink(home.GetPixel(ButtonX, ButtonY)), $"No Closet button at the start page: {home.GetPixel(ButtonX, ButtonY)}.");

        game.ClickAt(ButtonX, ButtonY);
        game.FramesUntil(() => game.Current == ScreenTypes.InventorySuits && game.PageSettled(), 120);
        // The page reports itself settled before the capture; a few more frames let the drawing
        // catch up.
        game.Frames(5);
        var shell = game.Capture("shell-page");
        // The same pixel is read on each page, so its colour tells whether the start page is in
        // front.
        Assert.False(IsButtonPink(shell.GetPixel(ButtonX, ButtonY)), "The Closet page still shows the start page's button.");

        game.PressEscape();
        game.FramesUntil(() => game.Current == ScreenTypes.Home && game.PageSettled(), 120);
        game.Frames(5);
        Assert.True(IsButtonPink(game.Capture("back-home").GetPixel(ButtonX, ButtonY)), "Escape did not bring the start page back.");

        // With the start page current there is no page to go back to, so this Escape opens the
        // quit question.
        game.PressEscape();
        game.FramesUntil(() => QuitBox is { isOpen: true }, 120);
        game.Frames(15);
        var question = game.Capture("quit-question");
        // A point near the bottom-left corner, away from the question box, shows the dimmed page
        // behind it.
        Assert.True(Dark(question.GetPixel(10, 900)), $"The quit question does not dim the page: {question.GetPixel(10, 900)}.");

        var no = Center("No button");
        game.ClickAt(no.X, no.Y);
        game.FramesUntil(() => QuitBox is { isOpen: false }, 60);
        game.Frames(15);
        Assert.True(IsButtonPink(game.Capture("quit-answered-no").GetPixel(ButtonX, ButtonY)));
        // Answering no must leave both the game's quit request and the window's close request
        // unset.
        Assert.False(game.Runtime.QuitRequested);
        Assert.False(game.Window.Platform.CloseRequested);
    }

    [Fact]
    public void OptionsFromTheMenu_SerbianRelabelsTheInterface_EnglishBringsItBack()
    {
        StartPageWithItsTips(dismissWith: "No more button");
        var menu = Center("Menu button");
        game.ClickAt(menu.X, menu.Y);
        game.Frames(15);
        var options = Center("Options button");
        game.ClickAt(options.X, options.Y);
        game.FramesUntil(() => Popup<OptionsPopup>() is { isOpen: true }, 60);
        game.Frames(15);
        // Kept for the whole test: the button is clicked here twice, and its label is compared at
        // this same place in each language.
        var label = Center("Language button");
        var english = game.Capture("options-english");

        game.ClickAt(label.X, label.Y);
        game.FramesUntil(() => Popup<LanguagePopup>() is { isOpen: true }, 60);
        game.Frames(15);
        game.Capture("language-popup");
        var serbian = Center("Serbian button");
        game.ClickAt(serbian.X, serbian.Y);
        // Waits for both the closed popup and the new language, since either alone could hold
        // before the switch is complete.
        game.FramesUntil(() => Popup<LanguagePopup>() is { isOpen: false } && game.Enter(() => game.Runtime.FindObjectOfType<LanguageManager>()?.currentLanguage) == LanguageTypes.SR, 60);
        game.Frames(15);
        var inSerbian = game.Capture("options-serbian");
        Assert.True(DifferingPixels(english, inSerbian, label) > 40, "The language button's label did not change in Serbian.");

        game.ClickAt(label.X, label.Y);
        game.FramesUntil(() => Popup<LanguagePopup>() is { isOpen: true }, 60);
        game.Frames(15);
        var englishButton = Center("English button");
        game.ClickAt(englishButton.X, englishButton.Y);
        game.FramesUntil(() => Popup<LanguagePopup>() is { isOpen: false } && game.Enter(() => game.Runtime.FindObjectOfType<LanguageManager>()?.currentLanguage) == LanguageTypes.EN, 60);
        game.Frames(15);
        var back = game.Capture("options-english-again");
        // Compared with the first English capture. The limit of 10 is well below the 40 a changed
        // label must exceed, so the two checks cannot both accept the same picture.
        Assert.True(DifferingPixels(english, back, label) < 10, "The label did not read as before after switching back to English.");

        // Closes the options popup so that the menu button beneath can be clicked again.
        game.PressEscape();
        game.FramesUntil(() => Popup<OptionsPopup>() is { isOpen: false }, 60);
        game.Frames(15);
        var menu2 = Center("Menu button");
        game.ClickAt(menu2.X, menu2.Y);
        game.Frames(15);
        var news = Center("News button");
        game.ClickAt(news.X, news.Y);
        game.FramesUntil(() => Popup<UpdatesPopup>() is { isOpen: true }, 60);
        game.Frames(15);
        var choice = Center("Choice 1");
        game.ClickAt(choice.X, choice.Y);
        game.Frames(15);
        game.Capture("news-poll");
        // The holder of the vote buttons becomes active only in response to a choice, so it shows
        // that the click reached the answer.
        Assert.True(game.Enter(() => Popup<UpdatesPopup>()!.voteButtonsHolder!.ActiveInHierarchy), "Choosing an answer did not offer to send it.");
    }

    // A first start greets with the start page's tips; they are answered before the page is used.
    private void StartPageWithItsTips(string dismissWith)
    {
        // The page manager must be ready, the intro gone and the page settled; up to 20 seconds of
        // game time are allowed for start-up.
        game.FramesUntil(() => game.Pages is { uiReady: true } && game.Runtime.FindObjectOfType<IntroScene>() is null && game.PageSettled(), 600);
        game.FramesUntil(() => Popup<TutorialPopup>() is { isOpen: true, currentTut: not null }, 120);
        game.Frames(15);
        game.Capture("start-tip");
        var button = Center(dismissWith);
        game.ClickAt(button.X, button.Y);
        // "Ok button" answers one tip and brings up the next, so it is clicked twice; the other
        // button closes the tips at once.
        if (dismissWith == "Ok button")
        {
            // Waiting for tip 2 keeps the second click from landing on the first tip while it is
            // still leaving.
            game.FramesUntil(() => Popup<TutorialPopup>() is { currentTutId: 2, currentTut: not null }, 60);
            game.Frames(15);
            var next = Center("Ok button");
            game.ClickAt(next.X, next.Y);
        }

        game.FramesUntil(() => Popup<TutorialPopup>() is { isOpen: false }, 60);
        game.Frames(15);
    }

    /// <summary>
    /// Null while no such popup exists. A pattern such as { isOpen: false } does not match null, so
    /// waiting for a popup to close also requires that it exists.
    /// </summary>
    private T? Popup<T>() where T : BasePopup => game.Enter(() => game.Runtime.FindObjectOfType<T>());

    // Pixels of a band across the middle of a control that differ clearly between two frames.
    private static int DifferingPixels(CapturedFrame a, CapturedFrame b, (int X, int Y) center)
    {
        var count = 0;
        // The band is 17 rows by 241 columns, 4097 pixels, so the centre must lie at least 120
        // pixels from the sides of the capture.
        for (var y = center.Y - 8; y <= center.Y + 8; y++)
        {
            for (var x = center.X - 120; x <= center.X + 120; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 90)
                    count++;
            }
        }

        return count;
    }

    private InputBoxPopup? QuitBox => game.Enter(() => game.Runtime.FindObjectOfType<InputBoxPopup>());

    /// <summary>
    /// Accepts a range rather than one colour, leaving room for shading and blending.
    /// </summary>
    private static bool IsButtonPink(Color32 c) => c.R > 200 && c.G < 190 && c.B > 120;

    private static bool Dark(Color32 c) => c.R < 160 && c.G < 140;

    private (int X, int Y) Center(string name) => game.Enter(() =>
    {
        // Several popups may hold a button of the same name, so only active ones count. Single
        // then throws if none or more than one is left, rather than clicking a wrong control.
        var rect = game.Runtime.FindObjectsOfType<Quillaby.Engine.Ui.UiRect>().Single(r => r.Owner.Name == name && r.Owner.ActiveInHierarchy);
        // The runtime's screen is the 1080 × 1920 layout; the window shows it at half size.
        var point = Quillaby.Engine.Ui.ScriptedInputExtensions.ScreenCenter(rect) * game.Window.Platform.WindowSize.Width / game.Runtime.Screen.Width;
        return ((int)point.X, (int)point.Y);
    });

}
