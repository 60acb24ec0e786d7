using Quillaby.Engine.Headless;
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;

namespace Quillaby.Game.Tests.Devtools;

/// <summary>A headless host with every gallery fixture registered as a scene, and clicks aimed at elements by name.</summary>
internal sealed class GalleryScene : IDisposable
{
    public GalleryScene(string fixtureName)
    {
        for (var i = 0; i < GalleryFixtures.All.Count; i++)
            Host.Runtime.SceneRegistry.Register(i, GalleryFixtures.All[i].Name, GalleryFixtures.All[i].Build);
        Show(fixtureName);
    }

    public HeadlessHost Host { get; } = HeadlessHost.Create();

    /// <summary>Loads a fixture as the gallery does (replacing the shown one) and lets it settle.</summary>
    public void Show(string fixtureName)
    {
        var index = GalleryFixtures.All.ToList().IndexOf(GalleryFixtures.Find(fixtureName)!);
        Assert.True(index >= 0, $"No fixture '{fixtureName}'");
        Host.Invoke(() => Host.Runtime.Scenes.LoadScene(index));
        Host.Step(10);
    }

    public UiRect Rect(string name) => Host.Invoke(() =>
        Host.Runtime.FindObjectsOfType<UiRect>(includeInactive: true).Single(r => r.Owner.Name == name));

    public T Get<T>(string name) where T : class => Host.Invoke(() => Rect(name).Owner.GetComponent<T>()!);

    public string Text(string name) => Host.Invoke(() => Get<TextLabel>(name).Text);

    /// <summary>Presses and releases on the element's centre.</summary>
    public void Click(string name)
    {
        var rect = Rect(name);
        Host.Invoke(() => Host.Input.Click(rect));
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
