/*
 * Checks CameraControl, a rig that moves, zooms and renders a camera into its own texture,
 * together with the UI view that feeds it input. Most tests call the rig directly through the
 * scene's Do and Read and then step the host for anything that takes time, such as glides, smooth
 * zooms and rendering. The tests built with a view send pointer input in view coordinates, turned
 * into screen points by ScreenOf, and look at what reaches the rig. Expected values come from the
 * view height at the camera's distance of 20 units, 2 * 20 * tan(fov / 2).
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class CameraControlTests
{
    /// <summary>
    /// Field of view is held between 10 and 80 degrees, and the percent is (80 - fov) / 70, so 45
    /// gives 35 / 70 = 0.5 and zooming in raises it. In orthographic mode the value is half the
    /// view height, and its limits are what the same angles give at 20 units: 20 * tan(5°) = 1.7498
    /// and 20 * tan(40°) = 16.7820.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 10f, 1f)]
    [InlineData(false, 100f, 80f, 0f)]
    [InlineData(false, 45f, 45f, 0.5f)]
    [InlineData(true, 0.1f, 1.7498f, 1f)]
    [InlineData(true, 100f, 16.7820f, 0f)]
    public void Zoom_StaysWithinTheLimits_AndReportsItsPercent(bool ortho, float asked, float expected, float percent)
    {
        using var scene = new RigScene();
        var (fov, zoom, cameraValue) = scene.Read(rig =>
        {
            rig.orthoCam = ortho;
            rig.GoToFov(asked, true);
            return (rig.currentFov, rig.GetZoomPercent(), ortho ? rig.primaryCam!.OrthographicSize : rig.primaryCam!.FieldOfView);
        });
        Assert.Equal(expected, fov, 3);
        Assert.Equal(expected, cameraValue, 3);
        Assert.Equal(percent, zoom, 3);
    }

    [Fact]
    public void Enabling_PlacesTheCameraInFrontDisabledOnTheRigsTexture_AtTheDefaultFov()
    {
        using var scene = new RigScene();
        scene.Do(rig =>
        {
            var camera = rig.primaryCam!;
            Assert.Equal(new Vector3(0, 0, -20), camera.Owner.LocalPosition);
            // The camera component stays disabled because the rig itself decides when it renders.
            Assert.False(camera.Enabled);
            Assert.Same(rig.rendTexture, camera.TargetTexture);
            Assert.Equal(60f, rig.currentFov);
            // At 60 degrees the half angle is 30, or pi / 6, which makes the view about 23.09
            // units high at a distance of 20.
            Assert.Equal(2 * 20 * MathF.Tan(MathF.PI / 6), rig.currentFrustrumHeight, 4);
            Assert.Same(rig, scene.Interface.GetCameraControl());
        });
    }

    [Fact]
    public void Render_AtMostOncePerFrame_OnlyWhenAskedOrEveryFrame()
    {
        using var scene = new RigScene();
        var updates = 0;
        scene.Do(rig => rig.OnCameraUpdate += () => updates++);
        // Frames alone render nothing; a request is needed.
        scene.Host.Step(3);
        Assert.Equal(0, updates);

        scene.Do(rig =>
        {
            // Two requests before the same frame merge into one render, and the request is used up
            // by it, so the remaining frames add none.
            rig.RenderThisFrame();
            rig.RenderThisFrame();
        });
        scene.Host.Step(3);
        Assert.Equal(1, updates);

        scene.Do(rig => rig.updateEveryFrame = true);
        scene.Host.Step(4);
        // The count carries on from the one render above: 1 + 4 frames = 5.
        Assert.Equal(5, updates);
    }

    [Fact]
    public void Render_WithAMainCameraHook_HappensInTheHookOnce()
    {
        using var scene = new RigScene(setUp: rig => rig.mainCameraRegister = new RegisterCamera());
        var (hook, updates) = scene.Host.Invoke(() =>
        {
            var main = new SceneObject("Main camera").AddComponent<Camera>();
            var hook = main.Owner.AddComponent<CameraOnPreRender>();
            var updates = new List<bool>();
            var inHook = false;
            // This handler is attached before the camera is registered, so it runs ahead of the
            // rig's own handler on the same event. inHook is therefore already true if the rig
            // renders from the hook.
            hook.OnPrepareCull += () => inHook = true;
            scene.Rig.mainCameraRegister!.Register(main);
            scene.Rig.OnCameraUpdate += () => updates.Add(inHook);
            scene.Rig.RenderThisFrame();
            return (hook, updates);
        });
        scene.Host.Step(2);
        // The rig uses the hook component already on the main camera. The single true below means
        // one render, made after the hook fired.
        Assert.Same(hook, scene.Rig.preRenderScript);
        Assert.Equal([true], updates);
    }

    [Fact]
    public void Inertia_AfterOneSecond_SpeedIsThreeTenths_ThenStopsBelowTheThreshold()
    {
        using var scene = new RigScene();
        scene.Do(rig => (rig.moving, rig.velocity) = (true, new Vector3(3, 0, 0)));
        // Thirty frames make one second here. Speed decays as 3 * 0.3^t, which leaves 0.9 after
        // that time.
        scene.Host.Step(30);
        var (speed, x) = scene.Read(rig => (rig.velocity.X, rig.Owner.WorldPosition.X));
        Assert.Equal(0.9f, speed, 2);
        // The integral of 3 * 0.3^t over one second is 3 * 0.7 / ln(1 / 0.3), about 1.744.
        Assert.InRange(x, 1.70f, 1.76f);

        var frames = 0;
        // The cap makes a glide that never ends fail the range check below instead of hanging the
        // test.
        while (scene.Read(rig => rig.moving) && frames < 200)
        {
            scene.Host.Step();
            frames++;
        }

        // 3 * 0.3^t falls below 0.1 (a squared speed of 0.01) after about 2.83 s.
        Assert.InRange(30 + frames, 83, 87);
        // Once below the threshold the velocity is set to exactly zero, with no small remainder
        // left.
        Assert.Equal(Vector3.Zero, scene.Read(rig => rig.velocity));
    }

    [Fact]
    public void ZoomAndGlide_GoOnWhileGameTimeIsPaused()
    {
        using var scene = new RigScene();
        scene.Do(rig =>
        {
            // A zero scale stops game time, so any progress must come from real time. Half a
            // second of gliding covers about 1.1 units, well above the 0.5 asked for.
            rig.Runtime.Clock.Scale = 0;
            (rig.moving, rig.velocity) = (true, new Vector3(3, 0, 0));
            rig.GoToFov(30, false);
        });
        scene.Host.Step(15);
        var (x, fov) = scene.Read(rig => (rig.Owner.WorldPosition.X, rig.currentFov));
        Assert.True(x > 0.5f, $"glided to {x}");
        Assert.True(fov < 50f, $"zoomed to {fov}");
    }

    [Theory]
    [InlineData(60f, 7f, 1f, 2f)]
    [InlineData(90f, 5f, 0.5f, 1f)]
    public void FrustumResizer_ScalesItsQuadToFillTheView(float fov, float distance, float modifier, float aspect)
    {
        using var scene = new RigScene();
        var scale = scene.Host.Invoke(() =>
        {
            var camera = scene.Rig.primaryCam!;
            (camera.FieldOfView, camera.Aspect) = (fov, aspect);
            var resizer = new SceneObject("Backdrop", camera.Owner).AddComponent<CameraFrustumResizer>();
            (resizer.parentCamera, resizer.distance, resizer.modifier) = (camera, distance, modifier);
            return resizer;
        });
        scene.Host.Step();
        // fov * pi / 360 is the half angle in radians. For the second case, 5 * 2 * tan(45°) * 0.5
        // gives a height of 5, and aspect 1 makes the width 5 too.
        var height = distance * 2 * MathF.Tan(fov * MathF.PI / 360f) * modifier;
        var local = scene.Read(_ => scale.Owner.LocalScale);
        Assert.Equal(height * aspect, local.X, 3);
        Assert.Equal(height, local.Y, 3);
    }

    [Fact]
    public void SecondaryImage_ShowsTheSecondaryTextureOnlyWhileTheSecondaryCameraRendersIntoItsOwn()
    {
        using var scene = new RigScene(setUp: rig =>
        {
            rig.secondaryCam = new SceneObject("Secondary", rig.Owner).AddComponent<Camera>();
            rig.useSecondaryTexture = true;
        });
        scene.Host.Invoke(() =>
        {
            var image = new SceneObject("Secondary view");
            // Kept inactive until the interface is assigned, so the component finds it when it is
            // first enabled.
            image.SetActive(false);
            var raw = image.AddComponent<RawImage>();
            var shows = image.AddComponent<GetSecondaryTextureFromCam>();
            shows.cameraControlInterface = scene.Interface;
            image.SetActive(true);
            Assert.Null(raw.Texture);

            scene.Rig.ToggleCameraFocus(true);
            // The focus change alone is not what the test looks at: the rig is registered afresh,
            // and the image is checked once the interface has announced it again.
            scene.Interface.UnregisterCameraControl(scene.Rig);
            scene.Interface.RegisterCameraControl(scene.Rig);
            Assert.Same(scene.Rig.secondaryTexture, raw.Texture);
            Assert.Same(scene.Rig.secondaryTexture, scene.Rig.secondaryCam!.TargetTexture);
        });
    }

    [Fact]
    public void DragVelocity_OverAFrameOfNoRealTime_StaysFinite()
    {
        using var scene = new RigScene();
        scene.Do(rig =>
        {
            rig.BeginDrag();
            rig.Drag(0.1f, 0);
        });
        // A frame of zero duration would make distance divided by time infinite or NaN; that value
        // would then spread from the velocity to the position through inertia.
        scene.Host.StepTicks(0);
        scene.Do(rig => rig.Drag(0.1f, 0));
        scene.Host.Step();
        scene.Do(rig => rig.EndDrag());
        scene.Host.Step(5);
        var (velocity, position) = scene.Read(rig => (rig.velocity, rig.Owner.WorldPosition));
        Assert.True(float.IsFinite(velocity.X) && float.IsFinite(position.X), $"velocity {velocity}, position {position}");
        // Two drags of 0.1 view heights move the rig 0.2 * 23.09, about 4.62, so it must have
        // passed 4.6 with the glide still carrying it forward.
        Assert.True(velocity.X > 0 && position.X > 0.2f * 23f, $"velocity {velocity}, position {position}");
    }

    /// <summary>
    /// The rig starts at 60. Without an automatic zoom it changes only as far as needed to be
    /// within 10 of the wanted angle: 35 allows up to 45, so it stops there, while 55 allows up to
    /// 65, so 60 stays. With autoZoomIn it goes all the way to 35, and zooming out to 75 is done in
    /// full.
    /// </summary>
    [Theory]
    [InlineData(35f, false, 45f)]
    [InlineData(55f, false, 60f)]
    [InlineData(35f, true, 35f)]
    [InlineData(75f, false, 75f)]
    public void FramingABox_ZoomsToWithinTenUnlessAnAutomaticZoomApplies(float wanted, bool autoZoomIn, float expected)
    {
        using var scene = new RigScene(setUp: rig => rig.zoomToVerticalSize = true);
        var (fov, position) = scene.Read(rig =>
        {
            var height = rig.GetFrustrumHeightFromFov(wanted);
            // Bounds takes half sizes, so height / 2 makes the box exactly as high as the view at
            // the wanted angle.
            rig.MoveCamera(new Bounds(new Vector3(3, -2, 0), new Vector3(1, height / 2, 0)), true, true, autoZoomIn);
            return (rig.currentFov, rig.Owner.WorldPosition);
        });
        Assert.Equal(expected, fov, 3);
        Assert.Equal(new Vector3(3, -2, 0), position);
    }

    [Fact]
    public void FramingABox_SmoothlyReachesTheZoomAndCentre()
    {
        using var scene = new RigScene(setUp: rig => rig.zoomToVerticalSize = true);
        scene.Do(rig => rig.MoveCamera(new Bounds(new Vector3(4, 1, 0), new Vector3(1, rig.GetFrustrumHeightFromFov(35f) / 2, 0))));
        // The target is settled when the move is requested, while the current angle and position
        // still have to travel there over the following frames.
        Assert.Equal(45f, scene.Read(rig => rig.targetFov), 3);
        scene.Host.StepSeconds(3);
        var (fov, position, busy) = scene.Read(rig => (rig.currentFov, rig.Owner.WorldPosition, rig.changingFov || rig.movingToTarget));
        Assert.Equal(45f, fov, 1);
        Assert.True(Vector3.Distance(new Vector3(4, 1, 0), position) < 0.1f, $"at {position}");
        // Both motions must end by themselves; otherwise the rig would count as busy for good.
        Assert.False(busy);
    }

    /// <summary>
    /// The box's width / height is compared with the aspect. 40 x 10 has ratio 4 against 2, so the
    /// width decides and the height needed is 40 / 2 = 20. 10 x 30 has ratio 0.33 against 0.5, so
    /// its own height of 30 decides.
    /// </summary>
    [Theory]
    [InlineData(40f, 10f, 2f, 20f)]
    [InlineData(10f, 10f, 2f, 10f)]
    [InlineData(10f, 30f, 0.5f, 30f)]
    public void GetTargetFov_FitsTheWidthOfARelativelyWiderBox_ElseItsHeight(float width, float height, float aspect, float fittedHeight)
    {
        using var scene = new RigScene();
        var fov = scene.Read(rig =>
        {
            rig.camAspect = aspect;
            return rig.GetTargetFov(new Bounds(Vector3.Zero, new Vector3(width, height, 0) / 2));
        });
        Assert.Equal(scene.Read(rig => rig.GetFovFromFrustrum(fittedHeight)), fov, 3);
    }

    /// <summary>
    /// Both sides shrink by the same factor, so the shape is kept: 4096 x 1024 is halved to 2048 x
    /// 512. Sizes within the cap pass unchanged, and a zero side gives a 2 x 2 texture instead of
    /// an invalid one.
    /// </summary>
    [Theory]
    [InlineData(4096, 1024, 2048, 512)]
    [InlineData(1024, 4096, 512, 2048)]
    [InlineData(300, 200, 300, 200)]
    [InlineData(0, 100, 2, 2)]
    public void SetTextureSize_CapsTheLargerSideAtTheDevicesLargestTexture(int width, int height, int expectedWidth, int expectedHeight)
    {
        using var scene = new RigScene();
        var size = scene.Read(rig =>
        {
            rig.Runtime.Screen.MaxTextureSize = 2048;
            rig.SetTextureSize(width, height);
            return (rig.rendTexture.Width, rig.rendTexture.Height);
        });
        Assert.Equal((expectedWidth, expectedHeight), size);
    }

    [Fact]
    public void Bounds_KeepTheRigInside_AndTheLimitsFollowTheZoom()
    {
        using var scene = new RigScene(setUp: rig =>
        {
            rig.limitXY = rig.includeFrustum = rig.orthoCam = true;
            rig.minXY = new SceneObject("min") { LocalPosition = new Vector3(-10, -10, 0) };
            rig.maxXY = new SceneObject("max") { LocalPosition = new Vector3(10, 10, 0) };
        });
        var (extents, position) = scene.Read(rig =>
        {
            // Zooming comes before moving because the allowed area depends on the view size. In
            // orthographic mode 4 is the half height, hence a view 8 high.
            rig.GoToFov(4f, true);
            rig.SetPosition(new Vector3(50, -50, 3));
            return (rig.currentBounds.Extents, rig.Owner.WorldPosition);
        });
        // A view 8 high and 8 wide inside a 20 x 20 area leaves 12 x 12 for its centre.
        Assert.Equal(new Vector3(6, 6, 0), extents);
        // Each axis is clamped separately, and the requested depth of 3 is not taken over.
        Assert.Equal(new Vector3(6, -6, 0), position);
    }

    [Fact]
    public void Pinch_DoublingTheSpread_HalvesTheViewHeight()
    {
        using var scene = new RigScene(withView: true);
        var before = scene.Read(rig => rig.currentFrustrumHeight);
        // A low threshold lets the first small move, 5 units per finger, start the drag.
        scene.Host.Invoke(() => UiSystem.Of(scene.Host.Runtime).Pointer.DragThreshold = 2f);
        var centre = new Vector2(RigScene.ViewSize / 2);
        scene.Host.Input.Press(scene.ScreenOf(centre - new Vector2(50, 0)))
            .PressSecond(scene.ScreenOf(centre + new Vector2(50, 0)))
            .MoveBothTo(scene.ScreenOf(centre - new Vector2(55, 0)), scene.ScreenOf(centre + new Vector2(55, 0)))
            .MoveBothTo(scene.ScreenOf(centre - new Vector2(110, 0)), scene.ScreenOf(centre + new Vector2(110, 0)));
        scene.Host.Step(4);
        Assert.True(scene.View!.twoFingersDrag);
        Assert.Equal(before / 2, scene.Read(rig => rig.currentFrustrumHeight), 2);

        scene.Host.Input.ReleaseSecond().Release();
        scene.Host.Step(2);
        // Lifting both fingers must clear both flags, or the next touch would be taken for part of
        // this gesture.
        Assert.False(scene.View.twoFingersDrag || scene.View.dragging);
    }

    [Fact]
    public void OneFingerDrag_MovesTheContentWithTheFinger()
    {
        using var scene = new RigScene(withView: true);
        var height = scene.Read(rig => rig.currentFrustrumHeight);
        scene.Host.Input.Drag(scene.ScreenOf(new Vector2(400, 400)), scene.ScreenOf(new Vector2(600, 400)), frames: 4);
        scene.Host.Step(6);
        // The finger travels a quarter of the view to the right; the part after the drag threshold (the first move)
        // moves the rig left by as much of the view height, and inertia carries it on a little.
        var x = scene.Read(rig => rig.Owner.WorldPosition.X);
        // Four equal moves cover 4/16 of the view, and the first is spent on the threshold, which
        // leaves at least 3/16. The other limit bounds what inertia may add; both are negative
        // because the rig moves against the finger.
        Assert.InRange(x, -height / 2, -height * 3 / 16);
    }

    [Fact]
    public void Tap_CastsARayThroughThePoint_ButNotDuringADrag()
    {
        using var scene = new RigScene(withView: true);
        var rays = new List<Ray>();
        scene.Do(rig => rig.OnCastRay += rays.Add);
        // This is the centre of the view, so the ray runs straight along the camera's forward
        // axis.
        scene.Host.Input.Click(scene.ScreenOf(new Vector2(400, 400)));
        scene.Host.Step(3);
        Assert.Single(rays);
        Assert.True(Vector3.Distance(Vector3.UnitZ, rays[0].Direction) < 1e-3f, $"direction {rays[0].Direction}");

        var start = scene.ScreenOf(new Vector2(200, 200));
        // The finger moves far enough to drag, then a second one touches and lifts before the
        // first is released. Neither release may count as a tap, so the ray count stays at one.
        scene.Host.Input.Press(start).MoveTo(start + new Vector2(60, 0)).PressSecond(scene.ScreenOf(new Vector2(600, 600))).ReleaseSecond().Release();
        scene.Host.Step(6);
        Assert.Single(rays);
    }

    [Fact]
    public void PointerIdsAboveOne_AreIgnored()
    {
        using var scene = new RigScene(withView: true);
        // Only ids 0 and 1 take part in gestures; a third pointer must start a drag neither in the
        // view nor in the rig.
        scene.Host.Invoke(() => scene.View!.OnBeginDrag(new PointerEvent(2)));
        Assert.False(scene.View!.dragging);
        Assert.False(scene.Read(rig => rig.dragging));
    }

    [Fact]
    public void Wheel_ZoomsAboutThePointer()
    {
        using var scene = new RigScene(withView: true);
        var local = new Vector2(600, 500);
        // Gives the scene point under the pointer: its offset from the view's centre as a share of
        // the view's size, times the view height. The view is square, so one height serves both
        // axes. For (600, 500) the shares are 0.25 and 0.125.
        Vector3 WorldUnder(CameraControl rig) =>
            rig.Owner.WorldPosition + new Vector3((local - new Vector2(RigScene.ViewSize / 2)) / RigScene.ViewSize * rig.currentFrustrumHeight, 0);
        var (height, world) = scene.Read(rig => (rig.currentFrustrumHeight, WorldUnder(rig)));
        scene.Host.Input.MoveTo(scene.ScreenOf(local)).Wheel(1);
        scene.Host.Step(3);
        var (after, worldAfter) = scene.Read(rig => (rig.currentFrustrumHeight, WorldUnder(rig)));
        // One wheel notch divides the view height by the zoom step. The rig has to shift at the
        // same time, or the point under the pointer would slide away.
        Assert.Equal(height / CameraControlUI.WheelZoomStep, after, 3);
        Assert.True(Vector3.Distance(world, worldAfter) < 0.02f, $"{world} moved to {worldAfter}");
    }

    [Fact]
    public void View_SizesTheTexture_AndFreezesAtHalfSize()
    {
        using var scene = new RigScene(withView: true);
        scene.Host.Invoke(() =>
        {
            var view = scene.View!;
            var texture = scene.Rig.rendTexture;
            var scale = Canvas.RootOf(view.Owner)!.ScaleFactor;
            // The texture matches the view in real pixels: its size in canvas units times the
            // canvas scale, rounded up.
            var side = (int)MathF.Ceiling(RigScene.ViewSize * scale);
            Assert.Equal((side, side), (texture.Width, texture.Height));
            Assert.Same(texture, view.thisImage!.Texture);

            view.FreezeFrame(true);
            // The frozen picture is a separate texture with each side halved, rounded down. The
            // camera keeps its full-size target, so only the displayed image changes.
            Assert.Equal((side / 2, side / 2), (view.tmpTex!.Width, view.tmpTex.Height));
            Assert.Same(view.tmpTex, view.thisImage.Texture);
            Assert.Same(texture, scene.Rig.primaryCam!.TargetTexture);

            view.FreezeFrame(false);
            Assert.Same(texture, view.thisImage.Texture);
            // Unfreezing releases the temporary texture, although the view still refers to it.
            Assert.False(view.tmpTex.IsCreated);
        });
    }

    [Theory]
    [InlineData(false, 0.75f, 0.5f)]
    [InlineData(false, 0.1f, 0.9f)]
    [InlineData(true, 0.75f, 0.5f)]
    [InlineData(true, 0.2f, 0.3f)]
    public void ViewportRays_MeetTheScene_WhereTheRectPositionPointsBack(bool ortho, float x, float y)
    {
        using var scene = new RigScene();
        scene.Do(rig =>
        {
            rig.orthoCam = ortho;
            rig.SetTextureSize(400, 200);
            // Moving the rig off the origin makes sure its position enters the results.
            rig.MoveCamera(new Vector3(3, -1, 0), true);
            var ray = rig.ViewportPointToRay(new Vector2(x, y));
            // Picks the distance at which the ray crosses z = 0, the plane the scene lies in. It
            // works for both projections because the ray's depth component is not zero.
            var onScene = ray.GetPoint(-ray.Origin.Z / ray.Direction.Z);
            // The view is twice as wide as high: a viewport step of one is the height times two across.
            var height = rig.currentFrustrumHeight;
            Assert.Equal(3 + (x - 0.5f) * height * 2, onScene.X, 3);
            Assert.Equal(-1 + (y - 0.5f) * height, onScene.Y, 3);
            // The reverse mapping must return the viewport point that the ray started from.
            var back = rig.GetRelativePositionInRect(onScene);
            Assert.Equal(x, back.X, 3);
            Assert.Equal(y, back.Y, 3);
            if (ortho)
            {
                var world = rig.ViewportPointToWorldPoint(new Vector2(x, y));
                Assert.Equal(onScene.X, world.X, 3);
                Assert.Equal(onScene.Y, world.Y, 3);
            }
        });
    }

    [Fact]
    public void WithoutACamera_RaysPointDownFromTheOrigin_AndTapsCastNothing()
    {
        using var scene = new RigScene(setUp: rig => rig.primaryCam = null);
        var rays = 0;
        scene.Do(rig =>
        {
            rig.OnCastRay += _ => rays++;
            // Without a camera the conversions return fixed fallbacks instead of throwing. A tap
            // must not pass the fallback ray on, so no cast event is raised.
            Assert.Equal(new Ray(Vector3.Zero, -Vector3.UnitY), rig.ViewportPointToRay(new Vector2(0.5f)));
            Assert.Equal(Vector3.Zero, rig.ViewportPointToWorldPoint(new Vector2(0.5f)));
            rig.CastRayFromViewportPoint(new Vector2(0.5f));
        });
        Assert.Equal(0, rays);
    }
}
