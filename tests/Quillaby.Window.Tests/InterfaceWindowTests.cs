using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Raylib;
using Quillaby.Engine.Runtime;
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

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillaby-window-" + Guid.NewGuid().ToString("N"));
    private readonly TestWindow window = new();
    private readonly FakeInput input = new();
    private readonly Runtime runtime;
    private readonly string? shots = Environment.GetEnvironmentVariable("QUILLABY_SHOTS");

    public InterfaceWindowTests()
    {
        runtime = new Runtime(new RuntimeOptions
        {
            Renderer = window.Platform.Renderer,
            Input = window.Platform.Input,
            Paths = AppPaths.Under(folder),
            PersistPreferences = false,
        });
        GameScenes.Start(runtime);
        Raylib_cs.Raylib.SetWindowFocused();
    }

    public void Dispose()
    {
        runtime.Dispose();
        input.Dispose();
        window.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void PageButtonThenEscape_ChangesPageAndComesBack_EscapeAtHomeAsksToQuitAndNoKeepsTheWindow()
    {
        StartPageWithItsTips(dismissWith: "Ok button");
        var home = Capture("start-page");
        Assert.True(IsButtonPink(home.GetPixel(ButtonX, ButtonY)), $"No Closet button at the start page: {home.GetPixel(ButtonX, ButtonY)}.");

        ClickAt(ButtonX, ButtonY);
        FramesUntil(() => Current == ScreenTypes.InventorySuits && PageSettled(), 120);
        Frames(5);
        var shell = Capture("shell-page");
        Assert.False(IsButtonPink(shell.GetPixel(ButtonX, ButtonY)), "The Closet page still shows the start page's button.");

        PressEscape();
        FramesUntil(() => Current == ScreenTypes.Home && PageSettled(), 120);
        Frames(5);
        Assert.True(IsButtonPink(Capture("back-home").GetPixel(ButtonX, ButtonY)), "Escape did not bring the start page back.");

        PressEscape();
        FramesUntil(() => QuitBox is { isOpen: true }, 120);
        Frames(15);
        var question = Capture("quit-question");
        Assert.True(Dark(question.GetPixel(10, 900)), $"The quit question does not dim the page: {question.GetPixel(10, 900)}.");

        var no = Center("No button");
        ClickAt(no.X, no.Y);
        FramesUntil(() => QuitBox is { isOpen: false }, 60);
        Frames(15);
        Assert.True(IsButtonPink(Capture("quit-answered-no").GetPixel(ButtonX, ButtonY)));
        Assert.False(runtime.QuitRequested);
        Assert.False(window.Platform.CloseRequested);
    }

    [Fact]
    public void OptionsFromTheMenu_SerbianRelabelsTheInterface_EnglishBringsItBack()
    {
        StartPageWithItsTips(dismissWith: "No more button");
        var menu = Center("Menu button");
        ClickAt(menu.X, menu.Y);
        Frames(15);
        var options = Center("Options button");
        ClickAt(options.X, options.Y);
        FramesUntil(() => Popup<OptionsPopup>() is { isOpen: true }, 60);
        Frames(15);
        var label = Center("Language button");
        var english = Capture("options-english");

        ClickAt(label.X, label.Y);
        FramesUntil(() => Popup<LanguagePopup>() is { isOpen: true }, 60);
        Frames(15);
        Capture("language-popup");
        var serbian = Center("Serbian button");
        ClickAt(serbian.X, serbian.Y);
        FramesUntil(() => Popup<LanguagePopup>() is { isOpen: false } && Enter(() => runtime.FindObjectOfType<LanguageManager>()?.currentLanguage) == LanguageTypes.SR, 60);
        Frames(15);
        var inSerbian = Capture("options-serbian");
        Assert.True(DifferingPixels(english, inSerbian, label) > 40, "The language button's label did not change in Serbian.");

        ClickAt(label.X, label.Y);
        FramesUntil(() => Popup<LanguagePopup>() is { isOpen: true }, 60);
        Frames(15);
        var englishButton = Center("English button");
        ClickAt(englishButton.X, englishButton.Y);
        FramesUntil(() => Popup<LanguagePopup>() is { isOpen: false } && Enter(() => runtime.FindObjectOfType<LanguageManager>()?.currentLanguage) == LanguageTypes.EN, 60);
        Frames(15);
        var back = Capture("options-english-again");
        Assert.True(DifferingPixels(english, back, label) < 10, "The label did not read as before after switching back to English.");

        PressEscape();
        FramesUntil(() => Popup<OptionsPopup>() is { isOpen: false }, 60);
        Frames(15);
        var menu2 = Center("Menu button");
        ClickAt(menu2.X, menu2.Y);
        Frames(15);
        var news = Center("News button");
        ClickAt(news.X, news.Y);
        FramesUntil(() => Popup<UpdatesPopup>() is { isOpen: true }, 60);
        Frames(15);
        var choice = Center("Choice 1");
        ClickAt(choice.X, choice.Y);
        Frames(15);
        Capture("news-poll");
        Assert.True(Enter(() => Popup<UpdatesPopup>()!.voteButtonsHolder!.ActiveInHierarchy), "Choosing an answer did not offer to send it.");
    }

    // A first start greets with the start page's tips; they are answered before the page is used.
    private void StartPageWithItsTips(string dismissWith)
    {
        FramesUntil(() => Pages is { uiReady: true } && runtime.FindObjectOfType<IntroScene>() is null && PageSettled(), 600);
        FramesUntil(() => Popup<TutorialPopup>() is { isOpen: true, currentTut: not null }, 120);
        Frames(15);
        Capture("start-tip");
        var button = Center(dismissWith);
        ClickAt(button.X, button.Y);
        if (dismissWith == "Ok button")
        {
            FramesUntil(() => Popup<TutorialPopup>() is { currentTutId: 2, currentTut: not null }, 60);
            Frames(15);
            var next = Center("Ok button");
            ClickAt(next.X, next.Y);
        }

        FramesUntil(() => Popup<TutorialPopup>() is { isOpen: false }, 60);
        Frames(15);
    }

    private T? Popup<T>() where T : BasePopup => Enter(() => runtime.FindObjectOfType<T>());

    // Pixels of a band across the middle of a control that differ clearly between two frames.
    private static int DifferingPixels(CapturedFrame a, CapturedFrame b, (int X, int Y) center)
    {
        var count = 0;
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

    private PageManager? Pages => Enter(() => runtime.FindObjectOfType<PageManager>());

    private ScreenTypes Current => Pages?.currentPage?.screenType ?? ScreenTypes.None;

    private InputBoxPopup? QuitBox => Enter(() => runtime.FindObjectOfType<InputBoxPopup>());

    private static bool IsButtonPink(Color32 c) => c.R > 200 && c.G < 190 && c.B > 120;

    private static bool Dark(Color32 c) => c.R < 160 && c.G < 140;

    private bool PageSettled() => Pages is { IsChanging: false } pages && Enter(() => pages.currentPage?.pageChanger?.IsChangerReady() ?? false);

    private T Enter<T>(Func<T> read)
    {
        using (runtime.Enter())
            return read();
    }

    private (int X, int Y) Center(string name) => Enter(() =>
    {
        var rect = runtime.FindObjectsOfType<Quillaby.Engine.Ui.UiRect>().Single(r => r.Owner.Name == name && r.Owner.ActiveInHierarchy);
        // The runtime's screen is the 1080 × 1920 layout; the window shows it at half size.
        var point = Quillaby.Engine.Ui.ScriptedInputExtensions.ScreenCenter(rect) * window.Platform.WindowSize.Width / runtime.Screen.Width;
        return ((int)point.X, (int)point.Y);
    });

    private void ClickAt(int x, int y)
    {
        Raylib_cs.Raylib.SetMousePosition(x, y);
        Frames(3);
        input.ButtonDown(FakeInput.LeftButton);
        Frames(3);
        input.ButtonUp(FakeInput.LeftButton);
        Frames(3);
    }

    private void PressEscape()
    {
        input.Down(FakeInput.Escape);
        Frames(2);
        input.Up(FakeInput.Escape);
        Frames(2);
    }

    private CapturedFrame Capture(string name)
    {
        window.Renderer.RequestCapture();
        Frames(1);
        var frame = window.Renderer.LastCapture ?? throw new InvalidOperationException("No frame was captured.");
        if (!string.IsNullOrEmpty(shots))
        {
            Directory.CreateDirectory(shots);
            frame.SavePng(Path.Combine(shots, name + ".png"));
        }

        return frame;
    }

    private void FramesUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Frames(1);
        }

        Assert.Fail($"The condition did not hold within {maxFrames} frames.");
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            window.Platform.BeginFrame(0);
            runtime.Frame(TimeSpan.FromSeconds(1.0 / 30));
        }
    }
}
