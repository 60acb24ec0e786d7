/*
 * Runs three start-up layout components in a headless host and checks what they do to their
 * object. Each test sets fields while the object is inactive and then activates it, since
 * activation is what makes the component act. The first two vary the canvas size to land on either
 * side of an aspect threshold, and the third varies the anchors of a rect.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Core;

public sealed class AspectAdjusterTests
{
    /// <summary>
    /// The ratio compared is height over width: 1080x1920 gives about 1.78 and 1536x2048 about
    /// 1.33, with the threshold in between. An object with showIfGreater set survives on the first
    /// canvas and is destroyed on the second; with the flag cleared it is the reverse.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, true, false)]
    [InlineData(1080, 1920, false, true)]
    [InlineData(1536, 2048, true, true)]
    [InlineData(1536, 2048, false, false)]
    public void ObjectsToggler_RemovesItsObjectOnTheOtherSideOfTheThreshold(int width, int height, bool showIfGreater, bool destroyed)
    {
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = width, CanvasHeight = height });
        var obj = host.Invoke(() =>
        {
            var o = new SceneObject("tall only");
            o.SetActive(false);
            o.AddComponent<AspectRatioObjectsToggler>().showIfGreater = showIfGreater;
            o.SetActive(true);
            return o;
        });
        Assert.Equal(destroyed, obj.IsDestroyed);
    }

    [Theory]
    [InlineData(1080, 1920, 800f)]
    [InlineData(1536, 2048, 1000f)]
    public void CanvasAdjuster_PicksTheReferenceWidthByTheSafeAreasShape(int width, int height, float expected)
    {
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = width, CanvasHeight = height });
        var scaler = host.Invoke(() =>
        {
            var o = new SceneObject("canvas");
            o.SetActive(false);
            var s = o.AddComponent<CanvasScaler>();
            // Neither expected width is 1080, so the result shows that the adjuster wrote the
            // width, while the height of 1920 has to stay as it was.
            s.ReferenceResolution = new Vector2(1080, 1920);
            o.AddComponent<AspectRatioCanvasAdjuster>();
            o.SetActive(true);
            return s;
        });
        Assert.Equal(new Vector2(expected, 1920), scaler.ReferenceResolution);
    }

    /// <summary>
    /// On a fixed axis the position and size are used as given: x 10 and width 300 with a middle
    /// pivot run from 10 - 150 = -140 to 160. On a stretched axis the offsets win: left 5 and right
    /// 6 give a size of -(5 + 6) = -11 and a position of (5 - 6) / 2 = -0.5. Vertically the pivot
    /// is at the bottom, so the position equals the bottom offset, 8.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // anchor min, anchor max, anchored position, size delta, offset min, offset max (posX 10, posY 20, width 300, height 40,
        // offsets l 5 r 6 t 7 b 8, pivot at the bottom middle, no parent)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(300, 40), new(-140, 20), new(160, 60) },
        { new(0, 0.5f), new(1, 0.5f), new(-0.5f, 20), new(-11, 40), new(5, 20), new(-6, 60) },
        { new(0.5f, 0), new(0.5f, 1), new(10, 8), new(300, -15), new(-140, 8), new(160, -7) },
        { new(0, 0), new(1, 1), new(-0.5f, 8), new(-11, -15), new(5, 8), new(-6, -7) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void SetPositionAtStart_KeepsTheStretchedAxes(Vector2 min, Vector2 max, Vector2 position, Vector2 size, Vector2 offsetMin, Vector2 offsetMax)
    {
        using var host = HeadlessHost.Create();
        var rect = host.Invoke(() =>
        {
            var o = new SceneObject("placed");
            var r = o.AddComponent<UiRect>();
            r.AnchorMin = min;
            r.AnchorMax = max;
            r.Pivot = new Vector2(0.5f, 0);
            // Deactivated before the placer is added, so that its numbers are filled in before it
            // first becomes enabled.
            o.SetActive(false);
            var placer = o.AddComponent<SetPositionAtStart>();
            (placer.posX, placer.posY, placer.width, placer.height) = (10, 20, 300, 40);
            placer.rectOffset = new Padding(5, 6, 7, 8);
            o.SetActive(true);
            return r;
        });
        Assert.Equal(position, rect.AnchoredPosition);
        Assert.Equal(size, rect.SizeDelta);
        Assert.Equal(offsetMin, rect.OffsetMin);
        Assert.Equal(offsetMax, rect.OffsetMax);

        // Only the first enabling places it.
        host.Invoke(() =>
        {
            rect.Owner.SetActive(false);
            rect.AnchoredPosition = Vector2.Zero;
            rect.Owner.SetActive(true);
        });
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }
}
