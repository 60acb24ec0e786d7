/*
 * Checks how TransformCatalog indexes a scene tree by object name and how it saves, resets and
 * restores the placement of the objects it holds. Building the catalog fixes both the name lookup
 * and the rest placement, so each test arranges its tree first. The scene work runs inside a
 * headless host's Invoke.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.Bodies;

public sealed class TransformCatalogTests
{
    [Fact]
    public void RepeatedName_IsLeftOutWithItsWholeSubtree()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var root = new SceneObject("Root");
            var arm = new SceneObject("Arm", root);
            new SceneObject("Hand", arm);
            var second = new SceneObject("Arm", root);
            var finger = new SceneObject("Finger", second);
            new SceneObject("Nail", finger);
            new SceneObject("Leg", root);

            var catalog = new TransformCatalog(root);
            // The second Arm is dropped and its children are not visited, so Finger and Nail are
            // missing as well, while the later sibling Leg is still reached. Keys come out parent
            // first, depth first.
            Assert.Equal(["Root", "Arm", "Hand", "Leg"], catalog.Bones.Keys);
            Assert.True(catalog.FindBone("Arm", out var found));
            Assert.Same(arm, found);
            Assert.False(catalog.FindBone("Finger", out found));
            Assert.Null(found);
            Assert.False(catalog.FindBone("", out _));
            Assert.False(catalog.FindBone(null, out _));
        });
    }

    [Fact]
    public void SaveAndReset_ThenRestoreOrRestorePose()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var root = new SceneObject("Root");
            var bone = new SceneObject("Bone", root) { LocalPosition = new Vector3(1, 2, 0), LocalRotation = 10, LocalScale = new Vector3(2, 2, 1) };
            var catalog = new TransformCatalog(root);
            (Vector3, float, Vector3) Placement() => (bone.LocalPosition, bone.LocalRotation, bone.LocalScale);
            var rest = Placement();

            bone.LocalPosition = new Vector3(5, 5, 0);
            bone.LocalRotation = 45;
            bone.LocalScale = new Vector3(3, 1, 1);
            var posed = Placement();
            catalog.SaveAndReset();
            Assert.Equal(rest, Placement());
            catalog.Restore();
            Assert.Equal(posed, Placement());

            // This saves the posed values again and returns the bone to rest. RestorePose then
            // brings back only the rotation: position stays at rest, rotation returns to 45, and
            // the scale set in between survives.
            catalog.SaveAndReset();
            bone.LocalScale = new Vector3(4, 4, 1);
            catalog.RestorePose();
            Assert.Equal((rest.Item1, 45f, new Vector3(4, 4, 1)), Placement());

            // A catalogued bone may be destroyed while the catalog lives on; the next save must
            // not throw.
            bone.Destroy();
            catalog.SaveAndReset();
        });
    }
}
