/*
 * Checks the helpers behind the interface: colour conversion, cropping of pictures to their opaque
 * pixels, rounding of clock times, camera scale by screen shape, and object toggling. The colour,
 * crop, time and ratio tests call the helpers directly on values. Tests that need scene objects
 * start a headless host and do their work inside its Invoke callback. Picture builds the crop
 * inputs, clear except for the listed pixels, so a test can state exactly which pixels must
 * survive.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Core;

public sealed class InterfaceUtilitiesTests
{
    /// <summary>
    /// Worked row: for 0.2, 0.4, 0.3 the largest part is 0.4 and the smallest 0.2, so value is 0.4,
    /// saturation is 0.2 / 0.4 = 0.5, and hue is 120 + 60 × (0.3 − 0.2) / 0.2 = 150 degrees. Grey
    /// has no spread between its parts and is expected to give hue 0 and saturation 0.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> HsvCases => new()
    {
        // r, g, b, hue, saturation, value
        { 0f, 0f, 1f, 240f, 1f, 1f },
        { 1f, 0f, 0f, 0f, 1f, 1f },
        { 0f, 1f, 0f, 120f, 1f, 1f },
        { 1f, 0f, 1f, 300f, 1f, 1f },
        { 0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f },
        { 0.2f, 0.4f, 0.3f, 150f, 0.5f, 0.4f },
        { 0.9f, 0.6f, 0.1f, 37.5f, 0.8888889f, 0.9f },
    };

    [Theory]
    [MemberData(nameof(HsvCases))]
    public void Hsv_BothFormsRoundTrip(float r, float g, float b, float hue, float saturation, float value)
    {
        var hsv = ExtendColor.RGBAtoHSVA(new Color(r, g, b, 0.25f));
        Assert.Equal(hue, hsv.X, 3);
        Assert.Equal(saturation, hsv.Y, 4);
        Assert.Equal(value, hsv.Z, 4);
        Assert.Equal(0.25f, hsv.W);
        // Both reverse conversions must return the starting colour, so a change to one of them has
        // to keep it in step with the other. Alpha is compared exactly because it should pass
        // through without arithmetic.
        foreach (var back in new[] { ExtendColor.HSVAtoRGBA(hsv.X, hsv.Y, hsv.Z, hsv.W), ExtendColor.HSVAtoRGBA2(hsv.X, hsv.Y, hsv.Z, hsv.W) })
        {
            Assert.Equal(r, back.R, 4);
            Assert.Equal(g, back.G, 4);
            Assert.Equal(b, back.B, 4);
            Assert.Equal(0.25f, back.A);
        }
    }

    [Fact]
    public void Hsv_Black_KeepsAlphaOnly() => Assert.Equal(new System.Numerics.Vector4(0, 0, 0, 0.5f), ExtendColor.RGBAtoHSVA(new Color(0, 0, 0, 0.5f)));

    [Fact]
    public void Crop_TransparentOrUnreadable_GivesNothing()
    {
        Assert.Null(Picture(8, 8).CropVerticaly(10, 2, true));
        Assert.Null(new PixelTexture(2, 2, new Color32[4], isReadable: false).CropVerticaly(10));
        // An extension method called on null receives that null as its argument instead of
        // throwing, so the helper itself has to answer it.
        Assert.Null(((PixelTexture?)null).CropVerticaly(10));
    }

    /// <summary>
    /// The skip widens the box on each side and the picture's edge clips it. Pixel 13, 15 with skip
    /// 4 spans 9 to 17 and 11 to 19, so 9 × 9, while pixel 19, 29 can only grow left and down,
    /// giving 5 × 5 from 15, 25. Without the horizontal flag the full width of 20 stays and only
    /// rows are cut.
    /// </summary>
    public static TheoryData<int, int, int, bool, int, int, int, int> CropCases => new()
    {
        // pixel x, y, skip, horizontal, expected left, bottom, width, height (of a 20 × 30 picture)
        { 5, 7, 0, true, 5, 7, 1, 1 },
        { 5, 7, 0, false, 0, 7, 20, 1 },
        { 0, 0, 0, true, 0, 0, 1, 1 },
        { 19, 29, 0, true, 19, 29, 1, 1 },
        { 19, 29, 4, true, 15, 25, 5, 5 },
        { 0, 0, 4, true, 0, 0, 5, 5 },
        { 13, 15, 4, true, 9, 11, 9, 9 },
    };

    [Theory]
    [MemberData(nameof(CropCases))]
    public void Crop_OnePixel_KeepsItAndWidensBySkip(int x, int y, int skip, bool horizontal, int left, int bottom, int width, int height)
    {
        var picture = Picture(20, 30, (x, y));
        var crop = picture.CropVerticaly(10, skip, horizontal);
        Assert.NotNull(crop);
        Assert.Equal((width, height), (crop.Width, crop.Height));
        // Subtracting the expected left and bottom turns picture coordinates into crop
        // coordinates, which proves the position of the box as well as its size.
        Assert.Equal(255, crop.GetPixel(x - left, y - bottom).A);
        Assert.Equal(1, crop.Pixels.ToArray().Count(p => p.A > 10));
    }

    [Fact]
    public void Crop_BlocksAsWideAsTheSampleStep_AreKeptWhole()
    {
        var random = new Random(5);
        for (var round = 0; round < 50; round++)
        {
            var points = new List<(int X, int Y)>();
            for (var block = 0; block < 2; block++)
            {
                // A start of at most 35 keeps a five-pixel block inside the 40-pixel picture,
                // since 35 + 4 = 39.
                var (bx, by) = (random.Next(36), random.Next(36));
                for (var dy = 0; dy < 5; dy++)
                {
                    for (var dx = 0; dx < 5; dx++)
                        points.Add((bx + dx, by + dy));
                }
            }

            var crop = Picture(40, 40, [.. points]).CropVerticaly(10, 4, true);
            Assert.NotNull(crop);
            // The two blocks may overlap, so shared points are counted once before comparing with
            // the opaque pixels left in the crop.
            Assert.Equal(points.Distinct().Count(), crop.Pixels.ToArray().Count(p => p.A > 10));
        }
    }

    [Fact]
    public void Crop_AlphaAtThreshold_DoesNotCount()
    {
        var pixels = new Color32[4];
        // Alpha equal to the threshold of 10 still counts as clear; a pixel needs at least 11 to
        // be kept.
        pixels[3] = new Color32(1, 2, 3, 10);
        Assert.Null(new PixelTexture(2, 2, pixels).CropVerticaly(10));
    }

    /// <summary>
    /// A time already on a multiple moves on to the next one, so 09:50:00 gives 10:00:00, and the
    /// result may cross midnight into a new year. A step of 0 gives the start of the current hour,
    /// and −1 gives one minute before it.
    /// </summary>
    [Theory]
    [InlineData(10, "2026-12-31T09:47:31", "2026-12-31T09:50:00")]
    [InlineData(10, "2026-12-31T09:50:00", "2026-12-31T10:00:00")]
    [InlineData(15, "2026-12-31T23:59:59", "2027-01-01T00:00:00")]
    [InlineData(0, "2026-12-31T09:47:31", "2026-12-31T09:00:00")]
    [InlineData(-1, "2026-12-31T09:47:31", "2026-12-31T08:59:00")]
    public void NearestRoundMinutes_NextMultiple(int round, string now, string expected) =>
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), NearestRoundMinutesTime.NextRound(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), round));

    [Theory]
    [InlineData(1.3333334f, 2f)]
    [InlineData(1.6f, 3f)]
    [InlineData(1.4666667f, 2.5f)]
    [InlineData(1.7777778f, 5f)]
    [InlineData(2.164251f, 7f)]
    [InlineData(2f, 6.15f)]
    [InlineData(1.2f, 1.5f)]
    public void CamLimits_ExactShapesOrLineThroughNeighbours(float ratio, float expected)
    {
        // Between two known shapes the scale lies on the line joining them: 1.4666667 is halfway
        // from 4:3 to 16:10, so halfway from 2 to 3. Below 4:3 the first line is extended: 2 −
        // 0.1333333 × 3.75 = 1.5.
        var adjuster = new AspectRatioCamLimitsAdjuster { scaleFor_4_3 = 2f, scaleFor_16_10 = 3f, scaleFor_16_9 = 5f, scaleFor_XS_Max = 7f };
        Assert.Equal(expected, adjuster.ScaleFor(ratio), 3);
    }

    [Fact]
    public void CamLimits_PortraitFullHd_UsesSixteenByNineOnTheChosenAxis()
    {
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 1080, CanvasHeight = 1920 });
        host.Invoke(() =>
        {
            var obj = new SceneObject("limits");
            var adjuster = obj.AddComponent<AspectRatioCamLimitsAdjuster>();
            Assert.Equal(1f, obj.LocalScale.X);
            var other = new SceneObject("other");
            // The object is switched off so that both fields are set before the component starts;
            // the scale is expected once it is switched on again.
            other.SetActive(false);
            var second = other.AddComponent<AspectRatioCamLimitsAdjuster>();
            second.scaleFor_16_9 = 1.25f;
            second.scaleWidth = true;
            other.SetActive(true);
            Assert.Equal(1.25f, other.LocalScale.X);
            Assert.Equal(1f, other.LocalScale.Y);
        });
    }

    [Fact]
    public void ToggleObject_ComparesOwnFlag()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var parent = new SceneObject("parent");
            var child = new SceneObject("child", parent);
            parent.SetActive(false);
            Util.ToggleObject(child, true);
            Assert.True(child.ActiveSelf);
            // The child is already inactive in the scene through its parent. A check of that
            // combined state instead of the child's own flag would skip this call and leave the
            // flag true.
            Util.ToggleObject(child, false);
            Assert.False(child.ActiveSelf);
            Util.ToggleObject(null, true);
            child.SetLayer(3);
            // Setting the parent's layer must also reach the child and replace the 3 it was given
            // just before.
            parent.SetLayer(5);
            Assert.Equal(5, child.Layer);
        });
    }

    private static PixelTexture Picture(int width, int height, params (int X, int Y)[] opaque)
    {
        var pixels = new Color32[width * height];
        // Pixels are stored row by row, so the index is y × width + x; entries not listed keep the
        // default alpha of 0.
        foreach (var (x, y) in opaque)
            pixels[y * width + x] = new Color32(200, 100, 50, 255);
        return new PixelTexture(width, height, pixels);
    }
}
