/*
 * Checks how RenderQualityManager turns the screen size, stored preferences and quality levels
 * into texture sizes, camera scales and change events. Start creates the host, writes the
 * preferences, sets up one 256 × 512 zone camera and activates the manager, then returns it with
 * the zone and a list that gains an entry for each settings event. Start-up itself raises one
 * event, so tests that count events begin from 1. Later calls to SetQuality go through the same
 * host, which Dispose releases.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Core;

public sealed class RenderQualityTests : IDisposable
{
    /// <summary>
    /// Empty until Start or the test itself assigns it, so Start must come before any use of the
    /// host. Dispose allows for a test that failed before then.
    /// </summary>
    private HeadlessHost host = null!;

    public void Dispose() => host?.Dispose();

    /// <summary>
    /// At texture quality 1 the zone sizes match the screen width divided by 1280, held at 2: 1920
    /// gives 1.5 and so 384 × 768, 640 gives 0.5, and 3000 gives 2 although the ratio is about
    /// 2.34. A stored level outside the range, 7 or -1, becomes level 0. A stored texture quality
    /// of 3 is held at 2, while zero, negative and non-finite values give way to the level's own
    /// quality, which is 1 at level 1.
    /// </summary>
    public static TheoryData<int, int, string?, float?, int, float, int, int> StartCases => new()
    {
        // screen width, height, stored qSettings, stored rendTexQ, expected level, texture quality, zone width, height (from 256 × 512)
        { 1920, 1080, null, null, 1, 1f, 384, 768 },
        { 3000, 1000, null, null, 1, 1f, 512, 1024 },
        { 640, 480, null, null, 1, 1f, 128, 256 },
        { 1280, 720, "7", null, 0, 0.5f, 128, 256 },
        { 1280, 720, "-1", null, 0, 0.5f, 128, 256 },
        { 1280, 720, "2", null, 2, 1.5f, 384, 768 },
        { 1280, 720, null, 3f, 1, 2f, 512, 1024 },
        { 1280, 720, null, 0f, 1, 1f, 256, 512 },
        { 1280, 720, null, -2f, 1, 1f, 256, 512 },
        { 1280, 720, null, float.NaN, 1, 1f, 256, 512 },
        { 1280, 720, null, float.PositiveInfinity, 1, 1f, 256, 512 },
        { 1280, 720, null, 0.75f, 1, 0.75f, 192, 384 },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void StartUp_LevelQualityAndZoneSizes(int width, int height, string? level, float? texture, int expectedLevel, float quality, int zoneWidth, int zoneHeight)
    {
        var (manager, zone, _) = Start(width, height, level, texture);
        Assert.Equal(expectedLevel, manager.qualityLevel);
        Assert.Equal(quality, manager.rendTexQuality);
        Assert.Equal((zoneWidth, zoneHeight), (zone.textureWidth, zone.textureHeight));
        var stored = host.Invoke(() => (Preferences.HasKey(RenderQualityManager.TextureQualityPreference), Preferences.GetFloat(RenderQualityManager.TextureQualityPreference)));
        // Start-up reads the texture quality and never writes it back, even when it had to be limited or ignored.
        // (The store itself refuses values that are not finite.)
        Assert.Equal(texture is { } t && float.IsFinite(t), stored.Item1);
        // The store keeps the raw number: a stored 3 is still 3 here although the manager works
        // with 2.
        if (stored.Item1)
            Assert.Equal(texture!.Value, stored.Item2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void StartUp_UnusableCameraQuality_TakesTheLevelsValue(float stored)
    {
        // With no level stored the manager starts at level 1, whose camera quality is 1.
        var (manager, _, _) = Start(1280, 720, null, null, camera: stored);
        Assert.Equal(1f, manager.uiCamQuality);
    }

    [Fact]
    public void SetQuality_SameLevel_StillAppliesAndRaises_OtherLevelIsStored()
    {
        var (manager, zone, raised) = Start(1280, 720, null, null);
        host.Invoke(() => manager.SetQuality(1));
        // Start leaves one event in the list, so choosing the current level again makes it 2 but
        // stores no level. Level 0 makes it 3 and is stored, and level 5 does not exist, so the
        // count stays at 3.
        Assert.Equal(2, raised.Count);
        Assert.False(host.Invoke(() => Preferences.HasKey(RenderQualityManager.QualityPreference)));
        host.Invoke(() => manager.SetQuality(0));
        Assert.Equal(3, raised.Count);
        Assert.Equal((128, 256), (zone.textureWidth, zone.textureHeight));
        // The default of -1 tells a stored level 0 apart from a missing key.
        Assert.Equal(0, host.Invoke(() => Preferences.GetInt(RenderQualityManager.QualityPreference, -1)));
        Assert.Equal(0.5f, host.Invoke(() => Preferences.GetFloat(RenderQualityManager.TextureQualityPreference)));
        host.Invoke(() => manager.SetQuality(5));
        Assert.Equal(3, raised.Count);
    }

    [Fact]
    public void SetQuality_GivesTheCameraWidgetsTheLimitedCameraQuality()
    {
        var (manager, _, _) = Start(1280, 720, null, null);
        var widget = host.Invoke(() =>
        {
            var control = new SceneObject("view").AddComponent<CameraControlUI>();
            // The empty entry checks that the manager passes over unset controls and still reaches
            // the one after it.
            manager.uiCameraControls = [null, control];
            // This exceeds the limit on purpose: level 2 must hand the widget 1, not 3.
            manager.qualityDetails[2].camQuality = 3f;
            manager.SetQuality(0);
            return control;
        });
        Assert.Equal(0.5f, widget.rendScale);
        host.Invoke(() => manager.SetQuality(2));
        Assert.Equal(1f, widget.rendScale);
    }

    [Fact]
    public void TextureChange_RebuildsTheOutfitOnTheModel_NotTheDefaultOne()
    {
        var (manager, _, _) = Start(1280, 720, null, null);
        // The ids are set to particular values so that a rebuild from a default style would show
        // up in the last assertion.
        var worn = new StyleSaveData { girlID = "Grl3", backgroundID = 4 };
        var model = host.Invoke(() =>
        {
            var model = new SceneObject("model").AddComponent<BodyManager>();
            model.LoadStyle(worn);
            manager.bodyManager = model;
            return model;
        });
        host.Step(5);
        // After five frames the model still holds the very object it was given, so the new object
        // seen later comes from the quality change.
        Assert.Same(worn, model.currentStyle);
        host.Invoke(() => manager.SetQuality(0));
        host.Step(5);
        // The rebuild puts a different style object on the model, so the contents are compared by
        // id and not by reference.
        Assert.NotSame(worn, model.currentStyle);
        Assert.Equal((worn.girlID, worn.backgroundID), (model.currentStyle!.girlID, model.currentStyle.backgroundID));
    }

    [Fact]
    public void RepeatedRegistration_SizesFromTheUnscaledSize()
    {
        var (manager, zone, _) = Start(1920, 1080, null, null);
        var register = manager.zonesCameras[0];
        host.Invoke(() =>
        {
            var camera = zone.GetComponent<Quillaby.Engine.Rendering.Camera>();
            // The screen gives a factor of 1.5. If registering again scaled the current size and
            // not the first one, 256 would become 384 and then 576, so three rounds make any
            // build-up visible.
            for (var i = 0; i < 3; i++)
            {
                register.Unregister(camera);
                register.Register(camera);
            }

            manager.SetQuality(1);
        });
        Assert.Equal((384, 768), (zone.textureWidth, zone.textureHeight));
    }

    [Fact]
    public void SetQuality_ReleasesTheZoneTexturesAndHidesTheZones()
    {
        var (manager, _, _) = Start(1280, 720, null, null);
        host.Invoke(() =>
        {
            var zones = new SceneObject("model").AddComponent<ZonesManager>();
            zones.zones = [new Zone { name = "Shirt", suitZone = CompleteZoneTypes.Shirt }];
            // Switching the component off and on runs its enabling step again, now that the zone
            // list is filled.
            zones.Enabled = false;
            zones.Enabled = true;
            zones.ShowZone(CompleteZoneTypes.Shirt, true);
            manager.zonesManager = zones;

            manager.SetQuality(0);

            Assert.False(zones.GetZone(CompleteZoneTypes.Shirt)!.enabled);
        });
    }

    [Fact]
    public void CamQuality_ZeroCountsAsOne_SizesRoundUp()
    {
        var (_, zone, _) = Start(1280, 720, null, null);
        host.Invoke(() =>
        {
            // Odd sizes expose the rounding: half of 255 is 127.5 and becomes 128, and half of 101
            // is 50.5 and becomes 51. Quality 0 leaves the original size, so no texture shrinks to
            // nothing.
            var cam = new CamQuality(null, 1f) { imageSize = zone, originalSize = (255, 101) };
            cam.SetQuality(0f);
            Assert.Equal((255, 101), (zone.textureWidth, zone.textureHeight));
            cam.SetQuality(0.5f);
            Assert.Equal((128, 51), (zone.textureWidth, zone.textureHeight));
        });
    }

    /// <summary>
    /// Null for level, texture or camera leaves that preference unset, which is a different case
    /// from storing 0.
    /// </summary>
    private (RenderQualityManager Manager, ZoneImageSize Zone, List<int> Raised) Start(int width, int height, string? level, float? texture, float? camera = null)
    {
        host = HeadlessHost.Create(new HostOptions { CanvasWidth = width, CanvasHeight = height });
        var raised = new List<int>();
        var (manager, zone) = host.Invoke(() =>
        {
            if (level is not null)
                Preferences.SetInt(RenderQualityManager.QualityPreference, int.Parse(level, System.Globalization.CultureInfo.InvariantCulture));
            if (texture is not null)
                Preferences.SetFloat(RenderQualityManager.TextureQualityPreference, texture.Value);
            if (camera is not null)
                Preferences.SetFloat(RenderQualityManager.CameraQualityPreference, camera.Value);
            var register = new RegisterCamera();
            var cameraObject = new SceneObject("zone camera");
            var zone = cameraObject.AddComponent<ZoneImageSize>();
            zone.textureWidth = 256;
            zone.textureHeight = 512;
            register.Register(cameraObject.AddComponent<Quillaby.Engine.Rendering.Camera>());
            var holder = new SceneObject("quality");
            // The holder stays inactive until the cameras and the event handler are in place, so
            // that start-up sees them and its event is recorded. The preferences are written
            // earlier for the same reason.
            holder.SetActive(false);
            var manager = holder.AddComponent<RenderQualityManager>();
            manager.zonesCameras = [register];
            manager.OnSettingsChanged += () => raised.Add(manager.qualityLevel);
            holder.SetActive(true);
            return (manager, zone);
        });
        host.Step();
        Assert.Single(raised);
        return (manager, zone, raised);
    }
}
