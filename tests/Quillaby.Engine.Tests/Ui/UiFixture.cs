/*
 * Gives UI tests a headless host with a ready canvas. The constructor sets the default font and
 * creates the canvas, `Build` adds a tree to it, and `Quads` shows what was last drawn. Scene work
 * goes through `Host.Invoke`, followed by a step, so layout and drawing are up to date when a test
 * reads them.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Tests.Text;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

/// <summary>A headless host with a canvas the size of the screen (scale 1) and the test fonts as default.</summary>
internal sealed class UiFixture : IDisposable
{
    /// <summary>
    /// A smaller screen scales the canvas: 540 × 960 shows the 1080 × 1920 canvas at half size.
    /// </summary>
    public UiFixture(int width = 1080, int height = 1920)
    {
        Host = HeadlessHost.Create(new HostOptions { CanvasWidth = width, CanvasHeight = height });
        Canvas = Host.Invoke(() =>
        {
            UiSystem.Current.DefaultFont = TestFonts.Regular;
            return UiBuilder.Canvas("Canvas");
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public UiBuilder Canvas { get; }

    public T Build<T>(Func<UiBuilder, T> build)
    {
        var result = Host.Invoke(() => build(Canvas));
        Host.Step();
        return result;
    }

    /// <summary>
    /// Reflects the last drawn frame, so step the host after a change before reading it.
    /// </summary>
    public IEnumerable<DrawCommand> Quads => Host.Renderer.LastCommands.Where(c => c.Kind == DrawCommandKind.Quad);

    public static UiRect Rect(SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject("r", parent).AddComponent<UiRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public void Dispose() => Host.Dispose();
}
