/*
 * Checks how ThumbnailsManager measures a garment's opaque rows, turns the result into a picture
 * size and renders the framed thumbnail. Some tests feed ScanGarment made-up pixels from Rows,
 * while others build a scene with a real sprite and camera and run the measurement and the grab
 * one after the other. Height and offset travel together in one long, with zero meaning that
 * nothing was found. The camera tests cover which registered camera serves a suit type.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class ThumbnailMeasureTests
{
    private const int W = ThumbnailsManager.thumbWidth;
    private const int H = ThumbnailsManager.thumbHeight;

    /// <summary>
    /// The offset is twice the distance of the garment's middle from the picture's: rows 100 to 299
    /// give 100 + 299 + 1 - 416 = -16. With every second row sampled, the range becomes 99 to 300,
    /// so the height is 202 and the offset stays the same. The two centred garments expect an
    /// offset of 1 and one row more than they cover.
    /// </summary>
    [Theory]
    [InlineData(100, 299, 0, 200, -16)]
    [InlineData(116, 299, 0, 185, 1)]
    [InlineData(0, 415, 0, 417, 1)]
    // Sampling every second row: the start moves down by one row, and the end lands on the sampled row past the top.
    [InlineData(100, 299, 1, 202, -16)]
    public void ScanGarment_OpaqueRowsFromTheBottom_GiveHeightAndOffset(int first, int last, int skip, int height, int offset)
    {
        var measurement = ThumbnailsManager.ScanGarment(Rows(first, last), skip, 50);

        Assert.Equal(height, ThumbnailsManager.MeasuredHeight(measurement));
        Assert.Equal(offset, ThumbnailsManager.MeasuredOffset(measurement));
        // The offset fills the upper 32 bits and the height the lower ones. The cast to uint keeps
        // the height from spreading a sign into the offset.
        Assert.Equal(((long)offset << 32) | (uint)height, measurement);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void ScanGarment_NothingAboveTheThreshold_IsZero(int skip)
    {
        var pixels = new Color32[W * H];
        // The alpha equals the threshold of 50 exactly, so this also fixes that a pixel must be
        // above it to count.
        Array.Fill(pixels, new Color32(255, 255, 255, 50));

        Assert.Equal(0, ThumbnailsManager.ScanGarment(pixels, skip, 50));
    }

    /// <summary>
    /// The height scales by width / 166 and any fraction is rounded up: 200 * 100 / 166 = 120.48
    /// gives 121, and 416 * 120 / 166 = 300.7 gives 301.
    /// </summary>
    [Theory]
    [InlineData(166, 200, 166, 200)]
    [InlineData(83, 200, 83, 100)]
    [InlineData(100, 200, 100, 121)]
    [InlineData(120, 416, 120, 301)]
    public void GetThumbnailSize_ScalesTheHeightInSinglePrecision(int width, int dbHeight, int expectedWidth, int expectedHeight) =>
        Assert.Equal((expectedWidth, expectedHeight), ThumbnailsManager.GetThumbnailSize(dbHeight, width));

    [Fact]
    public void Constants_AreTheSinglePrecisionReciprocals()
    {
        // Widening a float to double is exact, so these long decimals pin the precise
        // single-precision values of 1/166 and 1/416.
        Assert.Equal(0.0060240961611270905, (double)ThumbnailsManager.recipThumbWidth);
        Assert.Equal(0.0024038462433964014, (double)ThumbnailsManager.recipThumbHeight);
    }

    [Fact]
    public void MeasureThenGrab_RendersTheGarmentFramedToItsRows()
    {
        // 0.02 world units per reference pixel; a 4-unit square 8 pixels below the middle covers rows 100 to 299.
        using var host = HeadlessHost.Create(new HostOptions { CanvasWidth = 200, CanvasHeight = 200, SoftwareRendering = true });
        var (manager, camera) = host.Invoke(() => Scene(host, new Vector3(0, -0.16f, 0), 4.16f));

        var measurement = host.Invoke(() => manager.CalculateThumbnailParameters(SuitTypes.Skirt));
        Assert.Equal((200, -16), (ThumbnailsManager.MeasuredHeight(measurement), ThumbnailsManager.MeasuredOffset(measurement)));

        var texture = host.Invoke(() => manager.GrabThumbnail(SuitTypes.Skirt, 200, -16, 83))!;
        Assert.Equal((83, 100), (texture.Width, texture.Height));
        host.Invoke(() =>
        {
            Assert.Null(camera.TargetTexture);
            // The view shrinks to the garment: 4.16 * 200 / 416 = 2, half of the square's 4 units.
            Assert.Equal(2f, camera.OrthographicSize, 5);
            // The camera began at (3, 3, 0), so this shows that the grab moved it. An offset of
            // -16 is 8 pixels, or 8 * 0.02 = 0.16 units down.
            Assert.Equal(new Vector3(0, -0.16f, 0), camera.Owner.LocalPosition);
            var pixels = host.Runtime.Renderer.ReadPixels(texture, new RectInt(0, 0, 83, 100));
            // Both ends of the pixel array and the centre (row 50, column 41) are opaque, so the
            // garment fills the frame.
            Assert.All(new[] { pixels[0], pixels[^1], pixels[50 * 83 + 41] }, p => Assert.Equal(255, p.A));
        });
    }

    [Fact]
    public void Cameras_TheFirstTypeEntryWithACameraWins_ElseTheDefault_AndWithoutAnyNothingIsRendered()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var manager = ThumbnailsManager.Instance!;
            Assert.Equal(0, manager.CalculateThumbnailParameters(SuitTypes.Skirt));
            Assert.Null(manager.GrabThumbnail(SuitTypes.Skirt, 200, -16, 83));

            var (fallback, skirts) = (Registered("Default", 4f), Registered("Skirts", 2f));
            manager.defaultThumbCameraRegistrar = fallback.Registry;
            // The first skirt entry has a registry without a camera and has to be passed over for
            // the second.
            manager.otherThumbCameras = [new ThumbCameraGetter { camRegistrar = new RegisterCamera(), forSuitType = SuitTypes.Skirt }, new ThumbCameraGetter { camRegistrar = skirts.Registry, forSuitType = SuitTypes.Skirt }];

            Assert.Same(skirts.Camera, manager.GetCamera(SuitTypes.Skirt, out var skirtSize));
            Assert.Equal(2f, skirtSize);
            Assert.Same(fallback.Camera, manager.GetCamera(SuitTypes.Shoes, out var otherSize));
            Assert.Equal(4f, otherSize);
            // An unmeasured garment has no height to frame.
            Assert.Null(manager.GrabThumbnail(SuitTypes.Skirt, 0, 0, 83));
        });
    }

    /// <summary>
    /// The camera is disabled, so it draws only when the manager asks for it. The size is kept in
    /// the registry, which is where GetCamera's out value is expected to come from.
    /// </summary>
    private static (RegisterCamera Registry, Camera Camera) Registered(string name, float size)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Enabled = false;
        var registry = new RegisterCamera { startingOrthoSize = size };
        registry.Register(camera);
        return (registry, camera);
    }

    private static (ThumbnailsManager, Camera) Scene(HeadlessHost host, Vector3 garmentPosition, float startingOrthoSize)
    {
        var texture = host.Runtime.Renderer.CreateTexture(8, 8, Enumerable.Repeat(new Color32(200, 40, 90, 255), 64).ToArray());
        var garment = new SceneObject("Garment") { LocalPosition = garmentPosition }.AddComponent<SpriteRenderer>();
        // Eight pixels at 2 per unit make the square 4 units wide and high.
        garment.Sprite = new Sprite("garment", texture, new RectInt(0, 0, 8, 8), pixelsPerUnit: 2f);
        var rig = new SceneObject("Thumbnail rig") { LocalPosition = new Vector3(0, 0, -10) };
        // Placed off centre on purpose, so a grab that failed to aim the camera would miss the
        // expected position.
        var camera = new SceneObject("Thumbnail camera", rig) { LocalPosition = new Vector3(3, 3, 0) }.AddComponent<Camera>();
        camera.Enabled = false;
        var registry = new RegisterCamera { startingOrthoSize = startingOrthoSize };
        registry.Register(camera);
        var manager = ThumbnailsManager.Instance!;
        manager.defaultThumbCameraRegistrar = registry;
        return (manager, camera);
    }

    /// <summary>A reference read-back (rows top first) whose rows <paramref name="first"/> to <paramref name="last"/>, counted from the bottom, are opaque.</summary>
    private static Color32[] Rows(int first, int last)
    {
        var pixels = new Color32[W * H];
        // Rows are counted from the bottom but stored from the top, so row r starts at (H - 1 - r)
        // * W; row 100 is stored as row 315.
        for (var r = first; r <= last; r++)
            pixels.AsSpan((H - 1 - r) * W, W).Fill(new Color32(10, 20, 30, 255));
        return pixels;
    }
}
