/*
 * Checks that a scroll element reused for several colour schemes ends up with the picture and
 * label of the latest one. A scheme that names its picture starts a load that needs host steps,
 * while one with its own texture shows that and must stop a load still running.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;
using Quillaby.Game.Tests.Model;

namespace Quillaby.Game.Tests.Editor;

public class ColorSchemesScrollElementTests
{
    [Fact]
    public void ANamedThumbnailLoads_ASchemeWithoutNamesShowsItsTexture_AndReuseStopsTheRunningLoad()
    {
        using var content = new ContentHost();
        var (element, own) = content.Host.Invoke(() =>
        {
            var o = new Engine.Scenes.SceneObject("scheme");
            var e = o.AddComponent<ColorSchemesScrollElement>();
            e.thumbnail = new Engine.Scenes.SceneObject("thumb", o).AddComponent<RawImage>();
            e.label = new Engine.Scenes.SceneObject("label", o).AddComponent<TextLabel>();
            return (e, content.Host.Runtime.Renderer.CreateTexture(1, 1, [new Color32(9, 9, 9)]));
        });

        content.Host.Invoke(() => element.PrepareElement(new ColorScheme { name = "Sunny", thumbnail = "Shared" }));
        content.Host.Step(30);
        Assert.NotNull(element.thumbnail!.Texture);
        Assert.Equal("Sunny", element.label!.Text);

        // Both schemes are prepared within one Invoke, so the first load cannot finish before the
        // second scheme replaces it.
        var load = content.Host.Invoke(() =>
        {
            element.PrepareElement(new ColorScheme { name = "Named", textureName = "Shared" });
            var running = element.currentLoadRoutine;
            element.PrepareElement(new ColorScheme { name = "Plain", texture = own });
            return running;
        });
        Assert.False(load!.IsRunning);
        // These steps would let a load that had not really stopped overwrite the texture, which is
        // why the check comes after them.
        content.Host.Step(30);
        Assert.Same(own, element.thumbnail.Texture);
        Assert.Equal("Plain", element.label.Text);
    }
}
