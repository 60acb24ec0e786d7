using Quillaby.Engine.Runtime;
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;
using Quillaby.Game.Devtools;

namespace Quillaby.Window.Tests;

/// <summary>The Economy fixture in a real window: the advert is started with the mouse, counts down over the page and pays.</summary>
[Collection(WindowCollection.Name)]
public sealed class EconomyFixtureWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillaby-economy-" + Guid.NewGuid().ToString("N"));
    private readonly TestWindow window = new();
    private readonly FakeInput input = new();
    private readonly Runtime runtime;

    public EconomyFixtureWindowTests()
    {
        runtime = new Runtime(new RuntimeOptions { Renderer = window.Platform.Renderer, Input = window.Platform.Input, Paths = AppPaths.Under(folder) });
        var fixture = GalleryFixtures.Find("Economy")!;
        runtime.SceneRegistry.Register(0, fixture.Name, fixture.Build);
        using (runtime.Enter())
            runtime.Scenes.LoadScene(0);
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
    public void WatchButton_ShowsTheCountdownOverThePageAndPaysAtItsEnd()
    {
        Frames(10);
        Click("Watch advert");
        for (var i = 0; i < 30 && Find<AdvertPanel>() is null; i++)
            Frames(1);
        Assert.NotNull(Find<AdvertPanel>());

        window.Renderer.RequestCapture();
        Frames(1);
        var shot = window.Renderer.LastCapture!;
        var shots = Path.Combine(Path.GetTempPath(), "quillaby-shots");
        Directory.CreateDirectory(shots);
        shot.SavePng(Path.Combine(shots, "economy-advert.png"));
        var corner = shot.GetPixel(5, 5);
        Assert.True(corner.R < 120 && corner.G < 120, $"The corner is {corner}, not dimmed by the advert.");
        var card = shot.GetPixel((shot.Width / 2) - 170, (shot.Height / 2) - 40);
        Assert.True(card.R > 200 && card.G > 200, $"The advert card at the centre is {card}.");

        for (var i = 0; i < 30 * 7 && Find<AdvertPanel>() is not null; i++)
            Frames(1);
        Frames(2);

        Assert.Null(Find<AdvertPanel>());
        using (runtime.Enter())
        {
            Assert.Equal(250 + 25, runtime.FindObjectOfType<ProfileManager>()!.GetMoney());
            Assert.StartsWith("Watched to the end", Label("Advert outcome"), StringComparison.Ordinal);
        }
    }

    private void Click(string name)
    {
        UiRect rect;
        using (runtime.Enter())
            rect = runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == name);
        // The 1080 × 1920 canvas fills the 540 × 960 window at half size.
        var at = ScriptedInputExtensions.ScreenCenter(rect) / 2;
        Raylib_cs.Raylib.SetMousePosition((int)at.X, (int)at.Y);
        Frames(3);
        input.ButtonDown(FakeInput.LeftButton);
        Frames(3);
        input.ButtonUp(FakeInput.LeftButton);
        Frames(3);
    }

    private T? Find<T>() where T : class
    {
        using (runtime.Enter())
            return runtime.FindObjectOfType<T>();
    }

    private string Label(string name) => runtime.FindObjectsOfType<TextLabel>().Single(l => l.Owner.Name == name).Text;

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            window.Platform.BeginFrame(0);
            runtime.Frame(TimeSpan.FromSeconds(1.0 / 30));
        }
    }
}
