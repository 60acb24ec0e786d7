/*
 * Plays one animation clip on a panel and checks that its curves reach UI properties on the panel
 * and its children: group alpha, fill amount, position and colour alpha. The clip is built and
 * started inside the fixture's build call, then the host is stepped past its end.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Ui;

namespace Quillaby.Engine.Tests.Ui;

[Collection(Text.TestFonts.Collection)]
public class UiAnimationTests
{
    [Fact]
    public void Clip_DrivesGroupAlphaFillAndPosition_OfUiObjects()
    {
        using var ui = new UiFixture();
        var (panel, bar, icon) = ui.Build(c =>
        {
            var p = c.Child("panel").Size(400, 400).With<CanvasGroup>();
            var b = p.Image("Bar").Size(200, 20).Get<Image>();
            b.Type = ImageType.Filled;
            var i = p.Image("Icon").Size(50, 50).Get<Image>();
            // An empty path targets the object that holds the player, and the other paths name its
            // children.
            var clip = new AnimationClip("open")
                .SetCurve("", AnimationProperties.Alpha, Curve.Linear(0, 0, 1, 1))
                .SetCurve("Bar", AnimationProperties.Fill, Curve.Linear(0, 0, 1, 0.5f))
                .SetCurve("Icon", AnimationProperties.PositionX, Curve.Linear(0, 0, 1, 100))
                .SetCurve("Icon", AnimationProperties.ColorA, Curve.Constant(0.5f));
            var player = p.Object.AddComponent<ClipPlayer>();
            player.AddClip(clip);
            player.Play("open");
            return (p.Get<CanvasGroup>(), b, i);
        });
        // The curves last one second, so 1.1 seconds leaves them at their end values.
        ui.Host.StepSeconds(1.1);
        Assert.Equal(1f, panel.Alpha, 3);
        Assert.Equal(0.5f, bar.FillAmount, 3);
        Assert.Equal(0.5f, icon.Color.A, 3);
        Assert.Equal(new Vector2(100, 0), icon.Rect.AnchoredPosition);
        // The canvas centre is 540, and the animated 100 is added to it.
        Assert.Equal(640f, icon.Rect.WorldRect.Center.X, 3);
    }
}
