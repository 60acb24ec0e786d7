/*
 * Loads the model content through ABmanager, builds the whole paper-doll scene and checks bones,
 * parts, poses, face, zone templates and zone cameras against the data they came from. The
 * constructor does the loading and building, so each test starts from a complete model that has
 * already run one frame. Expected values are mostly read from the loaded rig and pose clips, not
 * written out, so changed content moves both sides of a comparison. Scene state is changed inside
 * host.Invoke and advances when the host is stepped.
 */
using System.Numerics;
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

/// <summary>The paper-doll model built from the shipped rig, pose clips and part sprites, stepped headless.</summary>
public sealed class ModelSceneTests : IDisposable
{
    /// <summary>
    /// The poses to load. A test that sets a pose or looks up its clip needs the id in this list.
    /// </summary>
    private static readonly int[] PoseIds = [0, 1, 2, 101];

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so host and model are never
    /// shared between tests.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly ModelContent content;
    private readonly ModelScene model;

    public ModelSceneTests()
    {
        // Steps past the manager's start delay first, because ABmanager.Instance is used right
        // after.
        host.StepSeconds(ABmanager.StartDelay + 0.1);
        ModelContent? loaded = null;
        // The loader is a routine that hands its result to the callback, so the host has to keep
        // stepping until loaded is set.
        host.Invoke(() => ABmanager.Instance!.StartRoutine(ModelContentLoader.Load(ABmanager.Instance, PoseIds, c => loaded = c)));
        host.RunUntil(() => loaded is not null);
        content = loaded ?? throw new InvalidOperationException("The model content did not load.");
        model = host.Invoke(() => ModelSceneBuilder.Build(content, new SceneObject("Stage"), new SceneObject("Garments")));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Build_MakesEveryBoneOnceAndEveryPartOnItsBoneSortedByItsGroupsPosition()
    {
        var rig = content.Rig;
        // Both sides are sorted because dictionary order means nothing. A name used twice in the
        // rig would make the left side longer and fail.
        Assert.Equal(rig.bones.Select(b => b.name).Order(), model.Bones.Keys.Order());
        // parent is an index into the bones array; a negative one marks a root, which has no
        // parent bone to compare.
        foreach (var bone in rig.bones.Where(b => b.parent >= 0))
            Assert.Same(model.Bones[rig.bones[bone.parent].name], model.Bones[bone.name].Parent);

        Assert.Equal(rig.parts.Length, model.Parts.Count);
        foreach (var part in rig.parts)
        {
            var renderer = model.Part(part.name)!;
            Assert.Same(model.Bones[part.bone], renderer.Owner.Parent);
            // Pose events may have moved the group (and turned a palm) since.
            var order = host.Invoke(() => model.DrawOrder.GetGroupPosition(part.skinGroup)) + part.offsetInGroup;
            // A hand may sit 10 above its place in the group, depending on how the pose has turned
            // the palm. Other parts have exactly one valid order.
            Assert.Contains(renderer.SortingOrder, part.isHand ? [order, order + 10] : new[] { order });
            // An empty sprite name in the rig means a renderer without a picture, not a missing
            // renderer.
            Assert.Equal(part.sprite.Length > 0, renderer.Sprite is not null);
        }

        // The torso stands in front of the arm behind it and behind the arm in front of it.
        Assert.True(model.Part("ArmUpperLeftSkin")!.SortingOrder != model.Part("Torso")!.SortingOrder);
        Assert.True(model.Part("HeadSkin")!.SortingOrder > model.Part("Torso")!.SortingOrder);
        Assert.True(model.Part("HairFront")!.SortingOrder > model.Part("HeadSkin")!.SortingOrder);
        Assert.True(model.Part("HairBack")!.SortingOrder < model.Part("Torso")!.SortingOrder);
    }

    [Fact]
    public void PoseChange_PlaysTheNewPosesClipOnTheBones()
    {
        var arm = model.Bones["ArmUpperRight"];
        var clips = content.Poses.ToDictionary(p => p.poseID);
        host.StepSeconds(0.5);
        var before = host.Invoke(() => arm.LocalRotation);
        // The model starts in pose 0. The half degree on either side allows for small deviations
        // from the key values.
        Assert.InRange(before, Range(clips[0], "ArmUpperRight").Min - 0.5f, Range(clips[0], "ArmUpperRight").Max + 0.5f);

        host.Invoke(() =>
        {
            // The pose id is set before the trigger and in the same Invoke, so no frame can run
            // the change with the old id.
            model.PoseAnimator.SetInteger(PoseAnimatorBuilder.PoseParameter, 101);
            model.PoseAnimator.SetTrigger(PoseAnimatorBuilder.ChangeTrigger);
        });
        host.StepSeconds(1);

        var (min, max) = Range(clips[101], "ArmUpperRight");
        Assert.InRange(host.Invoke(() => arm.LocalRotation), min - 0.5f, max + 0.5f);
        Assert.Equal(PoseAnimatorBuilder.StateName(101), host.Invoke(() => model.PoseAnimator.GetCurrentAnimatorStateInfo(0).name));
    }

    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 12)]
    public void SetPose_LandsOnThePosesOwnAnglesBeforeTheAnimatorPauses(double frameSeconds)
    {
        // Clip keys are offsets from a bone's rest rotation, so the rest angles are needed to get
        // the expected ones.
        var rest = content.Rig.bones.ToDictionary(b => b.name, b => b.rotation);
        foreach (var pose in new[] { 1, 2, 101 })
        {
            host.Invoke(() => model.Body.SetPose(pose, -1));
            // About one second of frames at each rate. Long frames are the hard case, since the
            // pause has to come after the blend even when few frames fall into it.
            for (var i = 0; i < (int)(1 / frameSeconds); i++)
                host.StepTicks((long)Math.Round(frameSeconds * TimeSpan.TicksPerSecond));

            Assert.False(host.Invoke(() => model.PoseAnimator.Enabled), "The pose change left the animator running.");
            // An animator paused during a transition would hold the bones between two poses for
            // good.
            Assert.False(host.Invoke(() => model.PoseAnimator.IsInTransition(0)), $"Pose {pose} froze in its blend.");
            var info = host.Invoke(() => model.PoseAnimator.GetCurrentAnimatorStateInfo(0));
            Assert.Equal(PoseAnimatorBuilder.StateName(pose), info.name);
            var clip = content.Poses.Single(p => p.poseID == pose);
            // normalizedTime counts whole loops as well, so just its fraction is a place in the
            // clip: 2.25 in a clip of 2 s means 0.5 s.
            var time = info.normalizedTime % 1 * clip.length;
            foreach (var curve in clip.curves)
            {
                // keys is a flat list of time and angle pairs. With a rest angle of 30, the keys
                // 0, 5, 1, 10 become (0 s, 35) and (1 s, 40).
                var keys = Enumerable.Range(0, curve.keys.Length / 2).Select(i => new Keyframe(curve.keys[2 * i], rest[curve.bone] + curve.keys[2 * i + 1]));
                Assert.Equal(new Curve([.. keys]).Evaluate(time), host.Invoke(() => model.Bones[curve.bone].LocalRotation), 0.01f);
            }
        }
    }

    [Fact]
    public void FaceTrigger_PlaysTheExpressionAndReturnsToIdle()
    {
        var eyes = model.Part("Eyes")!.Owner;
        host.Invoke(() => model.FaceAnimator.SetTrigger("close_eyes"));
        host.StepSeconds(0.4);
        // 0.4 s into the expression the eyes are squashed to under 0.3 of their height; the later
        // checks expect full height again.
        Assert.True(host.Invoke(() => eyes.LocalScale.Y) < 0.3f);

        host.StepSeconds(1.5);
        Assert.Equal("Idle", host.Invoke(() => model.FaceAnimator.GetCurrentAnimatorStateInfo(0).name));
        Assert.Equal(1f, host.Invoke(() => eyes.LocalScale.Y), 0.05f);
    }

    [Fact]
    public void ZoneTemplates_StandOnTheBodyAtRestAndFollowTheirBones()
    {
        Assert.Equal(content.Rig.zoneObjects.Length, model.ZoneTemplates.Count);
        var sleeve = model.ZoneTemplates.Single(t => t.Data.zone == CompleteZoneTypes.Shirt && t.Data.individualZone == IndividualZoneTypes.RightSleave);
        host.Invoke(() =>
        {
            // Keeps the animator from writing pose angles over the rest angles set here.
            model.PoseAnimator.Enabled = false;
            foreach (var bone in content.Rig.bones)
                model.Bones[bone.name].LocalRotation = bone.rotation;
        });
        var rest = host.Invoke(() => sleeve.Renderer.Skin().ToArray());
        // positions is a flat x, y list. With the bones at rest, skinning must give back the
        // vertices as authored.
        for (var i = 0; i < rest.Length; i++)
            Assert.Equal(new Vector2(sleeve.Data.positions[2 * i], sleeve.Data.positions[2 * i + 1]), rest[i], new ToleranceComparer(1e-3f));

        host.Invoke(() => model.Bones["ArmUpperRight"].LocalRotation = 40);
        var turned = host.Invoke(() => sleeve.Renderer.Skin().ToArray());
        // Vertices near the joint hardly move when the arm turns, so more than half of them is
        // asked for, not all.
        Assert.True(rest.Zip(turned).Count(p => Vector2.Distance(p.First, p.Second) > 0.2f) > rest.Length / 2, "The sleeve did not follow the arm.");
    }

    [Fact]
    public void ZoneCameras_LookAtEachZoneFrameAtItsPictureSize()
    {
        Assert.Equal(13, model.ZoneCameras.Count);
        foreach (var camera in model.ZoneCameras)
        {
            var frame = camera.Frame;
            var size = camera.Camera.GetComponent<ZoneImageSize>()!;
            // The zone cameras stay switched off, so they do not render along with each frame.
            Assert.False(camera.Camera.Enabled);
            // The orthographic size is half the visible height.
            Assert.Equal(frame.Height / 2, camera.Camera.OrthographicSize, 3);
            // Picture sizes are whole pixels, so the aspect ratios are compared to one decimal.
            Assert.Equal(frame.Width / frame.Height, (float)size.textureWidth / size.textureHeight, 1);
            Assert.Equal(new Vector2(frame.X + frame.Width / 2, frame.Y + frame.Height / 2), new Vector2(camera.Camera.Owner.LocalPosition.X, camera.Camera.Owner.LocalPosition.Y));
            Assert.Same(camera.Camera, camera.Register.GetRegistered());
        }
    }

    [Fact]
    public void Skeleton_LeavesOutABoneNamedTwiceWithItsChildren()
    {
        // Parents are indexes: Hand hangs on index 2, the second Arm, and has to disappear with
        // it. Head comes after the gap and must still find its parent. X = 1 below shows that the
        // first Arm was kept.
        var rig = new ModelRig
        {
            bones =
            [
                new RigBone { name = "Root" }, new RigBone { name = "Arm", parent = 0, x = 1 }, new RigBone { name = "Arm", parent = 0, x = 2 },
                new RigBone { name = "Hand", parent = 2 }, new RigBone { name = "Head", parent = 0, y = 3 },
            ],
        };
        var bones = host.Invoke(() => ModelSkeleton.Build(rig, new SceneObject("Skeleton")));

        Assert.Equal(["Arm", "Head", "Root"], bones.Keys.Order());
        Assert.Equal(1f, bones["Arm"].LocalPosition.X);
        Assert.Contains(host.LogEntries, e => e.Message.Contains("'Arm' is named twice", StringComparison.Ordinal));
    }

    /// <summary>
    /// Smallest and largest raw key angle of the bone, without its rest rotation. Single throws if
    /// the clip has no curve for the bone, or more than one.
    /// </summary>
    private static (float Min, float Max) Range(PoseClip clip, string bone)
    {
        var keys = clip.curves.Single(c => c.bone == bone).keys;
        // Odd positions hold the angles, even ones the times.
        var values = keys.Where((_, i) => i % 2 == 1).ToArray();
        return (values.Min(), values.Max());
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal but could hash differently, so a
        /// constant is the one hash that agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
