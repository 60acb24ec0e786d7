using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui;

/// <summary>A headless host with a full-screen canvas (scale 1, 1/30 s frames) for building scroll views.</summary>
internal sealed class ListHost : IDisposable
{
    public ListHost()
    {
        Canvas = Host.Invoke(() => UiBuilder.Canvas("Canvas"));
        Host.Step();
    }

    public HeadlessHost Host { get; } = HeadlessHost.Create(new HostOptions { CanvasWidth = 1080, CanvasHeight = 1920 });

    public UiBuilder Canvas { get; }

    /// <summary>Screen point of the canvas centre, where views built here sit.</summary>
    public static Vector2 Centre => new(540, 960);

    /// <summary>A view of the given size at the canvas centre with a content anchored at its top-left corner.</summary>
    public (UiBuilder View, UiBuilder Content) View(Vector2 viewSize, Vector2 contentSize, string name = "view") =>
        Host.Invoke(() =>
        {
            var view = Canvas.Image(name).Size(viewSize.X, viewSize.Y).With<ClipRect>();
            var content = view.Child("content").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(contentSize.X, contentSize.Y);
            return (view, content);
        });

    /// <summary>A <see cref="NewScrollRect"/> over a view, initialised, with the given snap positions.</summary>
    public NewScrollRect ScrollRect(bool horizontal, Vector2 viewSize, Vector2 contentSize, float[]? snaps = null)
    {
        var (view, content) = View(viewSize, contentSize);
        var scroll = Host.Invoke(() =>
        {
            var s = view.Object.AddComponent<NewScrollRect>();
            s.content = content.Rect;
            s.horizontal = horizontal;
            s.snapPositions = snaps;
            s.ContentInitialised();
            return s;
        });
        Host.Step();
        return scroll;
    }

    public void Dispose() => Host.Dispose();
}
