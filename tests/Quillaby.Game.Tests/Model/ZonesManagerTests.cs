/*
 * Tests ZonesManager through ZoneRig: which zones a garment type maps to, how zones are cloned
 * from templates on enabling, how a show renders one picture and shares it, and how timed effects
 * run and replace each other. Most tests enable the rig, call ShowZone or HideZone inside
 * Host.Invoke, step frames and look at materials, property blocks, textures and EffectRoutines.
 * Passing true as the second argument asks for an instant change without an effect. With
 * quarter-second frames and one-second effects, progress reaches 1 on the fourth step and the
 * effect ends on the fifth.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class ZonesManagerTests
{
    /// <summary>
    /// The int is cast to SuitTypes, which C# allows for any value, so numbers beyond the tested
    /// range of 1 to 20 can be tried too. There 0, 21, -1 and int.MinValue fall back to DressWide,
    /// which some numbers inside the range, such as 3 and 11, get as well.
    /// </summary>
    [Theory]
    [InlineData(1, CompleteZoneTypes.TShirt)]
    [InlineData(2, CompleteZoneTypes.Shirt)]
    [InlineData(3, CompleteZoneTypes.DressWide)]
    [InlineData(4, CompleteZoneTypes.Pants)]
    [InlineData(7, CompleteZoneTypes.Pants)]
    [InlineData(8, CompleteZoneTypes.Jacket)]
    [InlineData(9, CompleteZoneTypes.Shoes)]
    [InlineData(10, CompleteZoneTypes.Boots)]
    [InlineData(11, CompleteZoneTypes.DressWide)]
    [InlineData(12, CompleteZoneTypes.Stockings)]
    [InlineData(13, CompleteZoneTypes.DressWide)]
    [InlineData(17, CompleteZoneTypes.DressWide)]
    [InlineData(18, CompleteZoneTypes.Handbags)]
    [InlineData(19, CompleteZoneTypes.Clutch)]
    [InlineData(20, CompleteZoneTypes.BackDress)]
    [InlineData(0, CompleteZoneTypes.DressWide)]
    [InlineData(21, CompleteZoneTypes.DressWide)]
    [InlineData(-1, CompleteZoneTypes.DressWide)]
    [InlineData(int.MinValue, CompleteZoneTypes.DressWide)]
    public void GetDefaultZone_ByGarmentType(int suit, CompleteZoneTypes expected) =>
        Assert.Equal(expected, CompleteZoneTypesExtender.GetDefaultZone((SuitTypes)suit));

    /// <summary>
    /// The comparison covers order as well as content: DressWide has to come before DressSlim. For
    /// a type without zones the result must be empty, not null.
    /// </summary>
    [Theory]
    [InlineData(SuitTypes.Skirt, new[] { CompleteZoneTypes.DressWide, CompleteZoneTypes.DressSlim })]
    [InlineData(SuitTypes.TopLongNoSleaves, new[] { CompleteZoneTypes.DressWide, CompleteZoneTypes.DressSlim })]
    [InlineData(SuitTypes.TopNoSleaves, new[] { CompleteZoneTypes.TShirt })]
    [InlineData(SuitTypes.Shorts, new[] { CompleteZoneTypes.Pants })]
    [InlineData(SuitTypes.BackDress, new[] { CompleteZoneTypes.BackDress })]
    [InlineData(SuitTypes.Socks, new CompleteZoneTypes[0])]
    [InlineData(SuitTypes.Lipstick, new CompleteZoneTypes[0])]
    [InlineData(SuitTypes.Accessory, new CompleteZoneTypes[0])]
    public void GetAllZonesForSuit_ByGarmentType(SuitTypes suit, CompleteZoneTypes[] expected)
    {
        Assert.Equal(expected, CompleteZoneTypesExtender.GetAllZonesForSuit(suit));
        // Takes no garment type, so each row expects the same answer: the enum's values in the
        // order Enum.GetValues lists them.
        Assert.Equal(Enum.GetValues<CompleteZoneTypes>(), CompleteZoneTypesExtender.GetAllZones());
    }

    /// <summary>
    /// Of the shirt objects only the first has a camera register; the two after it take over its
    /// render, so the three property blocks hold one and the same texture. Its size is the 8 by 4
    /// set in ZoneImageSize, and it is also the camera's target.
    /// </summary>
    [Fact]
    public void ShowZone_CameraThenTwoWithout_AllShowTheOneRenderMadeAtTheShow()
    {
        using var rig = new ZoneRig();
        rig.Enable();

        var (texture, shown) = rig.Host.Invoke(() =>
        {
            rig.Manager.ShowZone(CompleteZoneTypes.Shirt, true);
            var objects = rig.Shirt.zoneObjects;
            return (objects[0].texture!, objects.Select(o => ZoneRig.BlockOf(o.renderer!).GetTexture(ShaderProperty.MainTexture)).ToList());
        });

        Assert.All(shown, t => Assert.Same(texture, t));
        Assert.Same(texture, rig.Camera.TargetTexture);
        Assert.Equal((8, 4), (texture.Width, texture.Height));
        Assert.Equal(new Color32(255, 0, 0), rig.FirstPixel(texture));
        // The generator moves on to the next garment: the zone keeps the picture it was shown with.
        rig.Host.Invoke(() => rig.Garment.Color = new Color(0, 0, 1));
        // Three frames would give a render made every frame the chance to turn the pixel blue.
        rig.Host.Step(3);
        Assert.Equal(new Color32(255, 0, 0), rig.FirstPixel(texture));
        Assert.True(rig.Host.Invoke(() => rig.Shirt.enabled && rig.Shirt.zoneHolder!.ActiveSelf));
    }

    /// <summary>
    /// An instant hide frees the render texture, so IsCreated turns false while the zone object
    /// still refers to it. The next show must therefore render again, and the blue pixel proves
    /// that the old red picture was not reused.
    /// </summary>
    [Fact]
    public void HideThenShow_RendersAgain_ReleaseAllTextures_NextShowUsesTheNewSize()
    {
        using var rig = new ZoneRig();
        rig.Enable();
        var texture = rig.Host.Invoke(() =>
        {
            rig.Manager.ShowZone(CompleteZoneTypes.Shirt, true);
            rig.Manager.HideZone(CompleteZoneTypes.Shirt, true);
            return rig.Shirt.zoneObjects[0].texture!;
        });
        Assert.False(texture.IsCreated);
        Assert.False(rig.Host.Invoke(() => rig.Shirt.enabled || rig.Shirt.zoneHolder!.ActiveSelf));

        rig.Host.Invoke(() =>
        {
            rig.Garment.Color = new Color(0, 0, 1);
            rig.Manager.ShowZone(CompleteZoneTypes.Shirt, true);
        });
        Assert.Equal(new Color32(0, 0, 255), rig.FirstPixel(rig.Shirt.zoneObjects[2].texture!));

        rig.Host.Invoke(() =>
        {
            (rig.Size.textureWidth, rig.Size.textureHeight) = (16, 2);
            // Called while the zone is shown: it also disables the zone, so the ShowZone after it
            // starts afresh and takes the new 16 by 2 size.
            rig.Manager.ReleaseAllTextures();
            Assert.False(rig.Shirt.enabled);
            rig.Manager.ShowZone(CompleteZoneTypes.Shirt, true);
            var shown = rig.Shirt.zoneObjects[1];
            Assert.Equal((16, 2), (shown.texture!.Width, shown.texture.Height));
            Assert.Same(shown.texture, ZoneRig.BlockOf(shown.renderer!).GetTexture(ShaderProperty.MainTexture));
        });
    }

    /// <summary>
    /// A size of 0 by -3 ends up as 1 by 1, each side being raised to one pixel. A negative
    /// duration counts as no effect: without a single frame stepped, the zone is hidden and no
    /// routine is listed.
    /// </summary>
    [Fact]
    public void NegativeDurationsAndEmptySizes_ShowAndHideAtOnceWithOnePixelTextures()
    {
        using var rig = new ZoneRig(zoneWidth: 0, zoneHeight: -3);
        rig.Host.Invoke(() => (rig.Manager.showAnimationDuration, rig.Manager.hideAnimationDuration) = (-1f, -1f));
        rig.Enable();
        rig.Host.Invoke(() =>
        {
            rig.Manager.ShowZone(CompleteZoneTypes.Shirt);
            var texture = rig.Shirt.zoneObjects[0].texture!;
            Assert.Equal((1, 1), (texture.Width, texture.Height));
            rig.Manager.HideZone(CompleteZoneTypes.Shirt);
            Assert.False(rig.Shirt.enabled);
            Assert.Empty(rig.Manager.EffectRoutines);
        });
    }

    /// <summary>
    /// No camera is registered for the pants, so the zone is enabled but its object's texture stays
    /// null. Clutch is not among the rig's zones: showing and hiding it must pass without an
    /// exception, and GetZone gives null.
    /// </summary>
    [Fact]
    public void ShowZone_ZoneWithoutCameraOrUnknown_ShowsWithoutTextures()
    {
        using var rig = new ZoneRig();
        rig.Enable();
        rig.Host.Invoke(() =>
        {
            rig.Manager.ShowZone(CompleteZoneTypes.Pants, true);
            rig.Manager.ShowZone(CompleteZoneTypes.Clutch);
            rig.Manager.HideZone(CompleteZoneTypes.Clutch);
            Assert.True(rig.Pants.enabled);
            Assert.Null(rig.Pants.zoneObjects[0].texture);
            Assert.Null(rig.Manager.GetZone(CompleteZoneTypes.Clutch));
        });
    }

    /// <summary>
    /// A zero duration skips the effect instead of running it to its end at once. An effect that
    /// had run would leave a Cut value in the blocks, so HasProperty is checked and not only the
    /// material.
    /// </summary>
    [Fact]
    public void ShowZone_DurationZero_ShowsWithoutTouchingMaterials()
    {
        using var rig = new ZoneRig();
        rig.Host.Invoke(() => rig.Manager.showAnimationDuration = 0f);
        rig.Enable();
        rig.Host.Invoke(() =>
        {
            rig.Manager.ShowZone(CompleteZoneTypes.Shirt);
            Assert.Empty(rig.Manager.EffectRoutines);
            Assert.All(rig.Shirt.zoneObjects, o => Assert.Same(rig.Normal, o.renderer!.SharedMaterial));
            Assert.All(rig.Shirt.zoneObjects, o => Assert.False(ZoneRig.BlockOf(o.renderer!).HasProperty(ZoneRig.Cut)));
        });
    }

    /// <summary>
    /// The first look comes before any step and already sees progress 0, so ShowZone itself applies
    /// the starting values. Each step adds 0.25: at 0.75, Cut is 0.75 and Edge is 1 - 0.75 = 0.25.
    /// Progress 1 still has the show material; the fifth step brings back the normal one, while the
    /// block keeps 1 and 0. Quarters are exact in binary, so the floats can be compared directly.
    /// </summary>
    [Fact]
    public void ShowEffect_ValuesEveryFrame_ProgressOneHoldsOneFrameBeforeTheRestMaterial()
    {
        using var rig = new ZoneRig();
        rig.Enable();
        var seen = new List<(string Material, float Cut, float Edge)>();
        // Records only the red channel for the grayscale curve, and checks apart from it that the
        // curve leaves alpha at 1.
        void Look() => rig.Host.Invoke(() =>
        {
            var renderer = rig.Shirt.zoneObjects[2].renderer!;
            var block = ZoneRig.BlockOf(renderer);
            seen.Add((renderer.SharedMaterial!.Name, block.GetFloat(ZoneRig.Cut), block.GetColor(ZoneRig.Edge).R));
            Assert.Equal(1f, block.GetColor(ZoneRig.Edge).A);
        });

        rig.Host.Invoke(() => rig.Manager.ShowZone(CompleteZoneTypes.Shirt));
        Look();
        for (var frame = 0; frame < 5; frame++)
        {
            rig.Host.Step();
            Look();
        }

        Assert.Equal(
            [("show", 0f, 1f), ("show", 0.25f, 0.75f), ("show", 0.5f, 0.5f), ("show", 0.75f, 0.25f), ("show", 1f, 0f), ("normal", 1f, 0f)],
            seen);
        Assert.Empty(rig.Manager.EffectRoutines);
        // The effect's values reach every object, the camera one too, and leave its texture in place.
        rig.Host.Invoke(() => Assert.NotNull(ZoneRig.BlockOf(rig.Shirt.zoneObjects[0].renderer!).GetTexture(ShaderProperty.MainTexture)));
    }

    /// <summary>
    /// Two steps bring the show effect to progress 0.5 before the hide replaces it under the same
    /// zone key. The hide begins at its own progress 0, where its curve gives Cut 1, and does not
    /// carry on from the 0.5 reached.
    /// </summary>
    [Fact]
    public void HideDuringShowEffect_StopsIt_HideEffectStartsAtZeroAndHidesAtTheEnd()
    {
        using var rig = new ZoneRig();
        rig.Enable();
        rig.Host.Invoke(() => rig.Manager.ShowZone(CompleteZoneTypes.Shirt));
        rig.Host.Step(2);

        rig.Host.Invoke(() =>
        {
            var show = rig.Manager.EffectRoutines[CompleteZoneTypes.Shirt];
            rig.Manager.HideZone(CompleteZoneTypes.Shirt);
            Assert.False(show.IsRunning);
            Assert.NotSame(show, rig.Manager.EffectRoutines[CompleteZoneTypes.Shirt]);
            var renderer = rig.Shirt.zoneObjects[0].renderer!;
            Assert.Same(rig.HideMaterial, renderer.SharedMaterial);
            Assert.Equal(1f, ZoneRig.BlockOf(renderer).GetFloat(ZoneRig.Cut));
            Assert.True(rig.Shirt.enabled);
        });
        // The fourth step reaches progress 1 with the zone still enabled; the fifth hides it,
        // frees the texture, puts back the normal material and drops the routine.
        rig.Host.Step(4);
        Assert.True(rig.Host.Invoke(() => rig.Shirt.enabled));
        rig.Host.Step();

        rig.Host.Invoke(() =>
        {
            Assert.False(rig.Shirt.enabled || rig.Shirt.zoneHolder!.ActiveSelf);
            Assert.False(rig.Shirt.zoneObjects[0].texture!.IsCreated);
            Assert.All(rig.Shirt.zoneObjects, o => Assert.Same(rig.Normal, o.renderer!.SharedMaterial));
            Assert.Empty(rig.Manager.EffectRoutines);
        });
    }

    /// <summary>
    /// An instant show has to stop the hide effect that is under way. A routine left running would
    /// disable the zone when it ended, so six more steps are taken, beyond the five that a whole
    /// hide effect needs.
    /// </summary>
    [Fact]
    public void InstantShowDuringHideEffect_LeavesTheZoneInItsRestMaterial()
    {
        using var rig = new ZoneRig();
        rig.Enable();
        rig.Host.Invoke(() =>
        {
            rig.Manager.ShowZone(CompleteZoneTypes.Shirt, true);
            rig.Manager.HideZone(CompleteZoneTypes.Shirt);
        });
        rig.Host.Step();

        rig.Host.Invoke(() =>
        {
            rig.Manager.ShowZone(CompleteZoneTypes.Shirt, true);
            Assert.Empty(rig.Manager.EffectRoutines);
            Assert.All(rig.Shirt.zoneObjects, o => Assert.Same(rig.Normal, o.renderer!.SharedMaterial));
        });
        rig.Host.Step(6);
        Assert.True(rig.Host.Invoke(() => rig.Shirt.enabled));
    }

    /// <summary>
    /// Covers two ways for an effect to have nothing to do. With both hide lists empty, hiding
    /// Shirt disables it within the call. Boots has no objects, and there the test expects the zone
    /// to be still enabled after HideZone. Neither case leaves an entry in EffectRoutines.
    /// </summary>
    [Fact]
    public void Effects_WithoutParametersOrObjects_EndAtOnce()
    {
        using var rig = new ZoneRig();
        rig.Host.Invoke(() =>
        {
            rig.Manager.hideFloatParameters = [];
            rig.Manager.hideColorParameters = [];
        });
        rig.Enable();
        rig.Host.Invoke(() =>
        {
            rig.Manager.ShowZone(CompleteZoneTypes.Boots);
            rig.Manager.HideZone(CompleteZoneTypes.Boots);
            Assert.True(rig.Manager.GetZone(CompleteZoneTypes.Boots)!.enabled);
            rig.Manager.ShowZone(CompleteZoneTypes.Shirt, true);
            rig.Manager.HideZone(CompleteZoneTypes.Shirt);
            Assert.False(rig.Shirt.enabled);
            Assert.Empty(rig.Manager.EffectRoutines);
        });
    }

    [Fact]
    public void HideAllZonesInstant_HidesEveryZoneOnce_RepeatingChangesNothing_RunningEffectsGoOn()
    {
        using var rig = new ZoneRig();
        rig.Enable();
        rig.Host.Invoke(() =>
        {
            // The zones are already hidden just after enabling, so this first call covers the case
            // with nothing to hide.
            rig.Manager.HideAllZonesInstant();
            Assert.All(rig.Manager.zones, z => Assert.False(z.enabled || z.zoneHolder!.ActiveSelf));
            rig.Manager.ShowZone(CompleteZoneTypes.Pants, true);
            rig.Manager.ShowZone(CompleteZoneTypes.Shirt);
            rig.Manager.HideAllZonesInstant();
            rig.Manager.HideAllZonesInstant();
            Assert.All(rig.Manager.zones, z => Assert.False(z.enabled || z.zoneHolder!.ActiveSelf));
            Assert.False(rig.Shirt.zoneObjects[0].texture!.IsCreated);
            Assert.True(rig.Manager.EffectRoutines[CompleteZoneTypes.Shirt].IsRunning);
        });
        // Lets the show effect run to its end: it puts back the normal material and removes its
        // entry, but must not enable the hidden zone again.
        rig.Host.Step(5);
        rig.Host.Invoke(() =>
        {
            Assert.Empty(rig.Manager.EffectRoutines);
            Assert.False(rig.Shirt.enabled);
            Assert.Same(rig.Normal, rig.Shirt.zoneObjects[0].renderer!.SharedMaterial);
        });
    }

    /// <summary>
    /// The handlers are added before Enable because both events are raised while the manager is
    /// being enabled, InitialiseAnimateOrder ahead of OnInitialised.
    /// </summary>
    [Fact]
    public void Enable_ClonesKeepWorldPlacementAndOrder_ZonesStartHidden_EventsInOrder()
    {
        using var rig = new ZoneRig();
        var raised = new List<string>();
        rig.Host.Invoke(() =>
        {
            rig.Manager.InitialiseAnimateOrder += () => raised.Add("order");
            rig.Manager.OnInitialised += () => raised.Add("initialised");
        });
        rig.Enable();

        rig.Host.Invoke(() =>
        {
            Assert.Equal(["order", "initialised"], raised);
            Assert.True(rig.Manager.initialised);
            Assert.Same(rig.Manager, rig.Register.GetRegistered());
            var body = rig.Shirt.zoneObjects[0];
            // The model's x of 10 plus the template's local (1, 2, 0) gives (11, 2, 0): the clone
            // hangs under the zone holder yet keeps the template's place in the world.
            Assert.Equal(new Vector3(11, 2, 0), body.clone!.WorldPosition);
            Assert.Same(rig.Shirt.zoneHolder, body.clone.Parent);
            Assert.Same(rig.Manager.Owner, rig.Shirt.zoneHolder!.Parent);
            Assert.Equal("Shirt", rig.Shirt.zoneHolder.Name);
            Assert.Equal([20, 21, 22], rig.Shirt.zoneObjects.Select(o => o.renderer!.SortingOrder));
            Assert.All(rig.Manager.zones, z => Assert.False(z.enabled || z.zoneHolder!.ActiveSelf));
            Assert.Same(body.clone, rig.Manager.GetZoneObject(CompleteZoneTypes.Shirt, IndividualZoneTypes.Body));
            Assert.Same(rig.Shirt.zoneObjects[2].clone, rig.Manager.GetZoneObject(CompleteZoneTypes.Shirt, IndividualZoneTypes.RightSleave));
            // A kind the zone lacks and a zone the manager lacks both give null.
            Assert.Null(rig.Manager.GetZoneObject(CompleteZoneTypes.Shirt, IndividualZoneTypes.Coat));
            Assert.Null(rig.Manager.GetZoneObject(CompleteZoneTypes.Jacket, IndividualZoneTypes.Body));
        });
        rig.Host.Step();
        // Only the zone holders are left under the manager; the templates are kept elsewhere, hidden.
        rig.Host.Invoke(() =>
        {
            Assert.Equal(["Shirt", "Pants", "Empty"], rig.Manager.Owner.Children.Select(c => c.Name));
            // The template has to outlive the set-up and keep its world position, because a later
            // enable clones from it again.
            var template = rig.Shirt.zoneObjects[0].zoneObject!;
            Assert.True(template.IsAlive());
            Assert.False(template.ActiveInHierarchy);
            Assert.Equal(new Vector3(11, 2, 0), template.WorldPosition);
        });
    }

    /// <summary>
    /// Switching the owner off and on makes the manager build its zones anew. The earlier holders
    /// must go, or there would be six children instead of three, and the new Body clone must land
    /// at the same (11, 2, 0) although its template is now kept elsewhere.
    /// </summary>
    [Fact]
    public void SecondEnable_ClonesFromTheKeptTemplatesAndRemovesTheEarlierZones()
    {
        using var rig = new ZoneRig();
        rig.Enable();
        var first = rig.Host.Invoke(() =>
        {
            rig.Manager.ShowZone(CompleteZoneTypes.Shirt, true);
            return rig.Shirt.zoneObjects[0].clone!;
        });
        rig.Host.Step();

        rig.Host.Invoke(() =>
        {
            rig.Manager.Owner.SetActive(false);
            rig.Manager.Owner.SetActive(true);
        });
        rig.Host.Step();

        rig.Host.Invoke(() =>
        {
            Assert.True(first.IsDestroyed);
            var body = rig.Shirt.zoneObjects[0];
            Assert.True(body.clone.IsAlive());
            Assert.Equal(new Vector3(11, 2, 0), body.clone!.WorldPosition);
            Assert.Equal(["Shirt", "Pants", "Empty"], rig.Manager.Owner.Children.Select(c => c.Name));
            Assert.All(rig.Manager.zones.SelectMany(z => z.zoneObjects), o => Assert.NotNull(o.renderer));
            Assert.False(rig.Shirt.enabled);
            // A zone shown before the rebuild shows its new objects with a fresh render.
            rig.Manager.ShowZone(CompleteZoneTypes.Shirt, true);
            Assert.NotNull(ZoneRig.BlockOf(rig.Shirt.zoneObjects[1].renderer!).GetTexture(ShaderProperty.MainTexture));
        });
    }

    /// <summary>
    /// Toggling Enabled rebuilds the zones after one template was destroyed. The gap must not end
    /// the work: object 1 gets no clone, object 2 still does, and the render of object 0 reaches
    /// object 2 past the gap.
    /// </summary>
    [Fact]
    public void Enable_DestroyedTemplate_IsSkippedWithALog()
    {
        using var rig = new ZoneRig();
        rig.Enable();
        rig.Host.Invoke(() => rig.Shirt.zoneObjects[1].zoneObject!.Destroy());
        rig.Host.Step();

        rig.Host.Invoke(() =>
        {
            rig.Manager.Enabled = false;
            rig.Manager.Enabled = true;
            Assert.Null(rig.Shirt.zoneObjects[1].clone);
            Assert.NotNull(rig.Shirt.zoneObjects[2].clone);
            rig.Manager.ShowZone(CompleteZoneTypes.Shirt, true);
            Assert.Same(rig.Shirt.zoneObjects[0].texture, ZoneRig.BlockOf(rig.Shirt.zoneObjects[2].renderer!).GetTexture(ShaderProperty.MainTexture));
        });
        Assert.Contains(rig.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("LeftSleave", StringComparison.Ordinal));
    }

    /// <summary>
    /// The skinned renderer is found below objectToLoad, here on the child named mesh. The holder
    /// ends up with a skinned renderer in place of its sprite renderer, and the bones are matched
    /// by name to objects under skeletRoot.
    /// </summary>
    [Fact]
    public void Enable_SkinsMoveOntoTheSkeletonByBoneName_TheSkeletonIsFoundByName()
    {
        using var rig = new ZoneRig();
        var mesh = new Mesh();
        var material = new Material(ShaderRegistry.Sprite, "leg");
        var (skinHolder, hip, knee) = rig.Host.Invoke(() =>
        {
            var root = new SceneObject("Root", rig.Manager.Owner.Parent);
            var hip = new SceneObject("Hip", root);
            var knee = new SceneObject("Knee", hip);
            var holder = new SceneObject("LegSkin", root);
            holder.AddComponent<SpriteRenderer>();
            var source = new SceneObject("leg template");
            var inner = new SceneObject("mesh", source);
            var skinned = inner.AddComponent<SkinnedMeshRenderer>();
            skinned.SharedMesh = mesh;
            // Toe has no partner in the skeleton. It must become null and keep its slot, since a
            // skinned mesh refers to its bones by index: dropping it would move Knee from index 2
            // to 1.
            skinned.Bones = [new SceneObject("Hip", source), new SceneObject("Toe", source), new SceneObject("Knee", source)];
            rig.Manager.skeletRoot = root;
            rig.Manager.skinsToLoad =
            [
                new SkinToLoad { objectToLoad = source, whereToAttachIt = holder, materialToAssign = material, sortingOrder = 7 },
                new SkinToLoad { objectToLoad = new SceneObject("no skin"), whereToAttachIt = hip },
            ];
            return (holder, hip, knee);
        });
        rig.Enable();
        rig.Host.Step();

        rig.Host.Invoke(() =>
        {
            Assert.Null(skinHolder.GetComponent<SpriteRenderer>());
            var attached = skinHolder.GetComponent<SkinnedMeshRenderer>()!;
            Assert.Same(mesh, attached.SharedMesh);
            Assert.Same(material, attached.SharedMaterial);
            Assert.Equal(7, attached.SortingOrder);
            Assert.Equal([hip, null, knee], attached.Bones);
            // The object of the second entry has no skinned renderer, so nothing may be attached
            // to its target, Hip.
            Assert.Null(hip.GetComponent<Renderer>());
            Assert.Same(knee, rig.Manager.GetObjectFromSkeleton("Knee"));
            Assert.Null(rig.Manager.GetObjectFromSkeleton("Toe"));
            Assert.Null(rig.Manager.GetObjectFromSkeleton(""));
        });
    }
}
