/*
 * Drives the bone marker fixture like a user: it waits for a garment, drags the first marker and
 * presses undo. After the drag and the undo it checks both the bone position in the garment and
 * the marker position on screen, since either could change without the other. Frames are stepped
 * before the marker is compared, to let it catch up with the bone.
 */
using System.Numerics;
using Quillaby.Engine.Ui;
using Quillaby.Game.Devtools;
using Quillaby.Game.Editor;

namespace Quillaby.Game.Tests.Devtools;

public sealed class BoneMarkersFixtureTests
{
    [Fact]
    public void BuiltGarment_ShowsItsMarkersAndLines_ADragMovesTheBoneAndTheMarkerWithIt_UndoReturnsBoth()
    {
        using var gallery = new GalleryScene(BoneMarkersFixture.Name);
        var host = gallery.Host;
        var markers = host.Invoke(() => host.Runtime.FindObjectOfType<SkinModifierMarkerControll>()!);
        // The garment is not there as soon as the scene is, so nothing can be read from it before
        // this wait ends.
        host.RunUntil(() => markers.currentGarment is not null, maxFrames: 600);
        host.Step(3);
        var garment = host.Invoke(() => markers.currentGarment!);

        host.Invoke(() =>
        {
            // Only active markers and lines are counted, as the lists may also hold switched-off
            // ones. Missing line data counts as no lines.
            Assert.Equal(garment.activeBones!.Count, markers.allMarkers!.Count(m => m.Owner.ActiveSelf));
            Assert.Equal(garment.GetCurrentLineData()?.Count ?? 0, markers.allLines!.Count(l => l.Owner.ActiveSelf));
        });
        // Marker 0 belongs to the first active bone, so the drag below has to move this bone.
        var bone = host.Invoke(() => garment.activeBones![0].boneIndex);
        var before = host.Invoke(() => garment.GetBonePosition(bone));
        var rect = host.Invoke(() => markers.allMarkers![0].thisRect!);

        // Screen Y grows downwards, so -40 drags the marker up, which the check below expects as a
        // larger bone Y.
        host.Invoke(() => host.Input.Drag(rect, new Vector2(80, -40), 5));
        host.Step(8);

        var moved = host.Invoke(() => garment.GetBonePosition(bone));
        Assert.True(moved.X > before.X && moved.Y > before.Y, $"The bone went from {before} to {moved}.");
        host.Invoke(() => Assert.Equal(Expected(markers, 0), rect.AnchoredPosition));
        gallery.Click("Undo bones button");
        Assert.Equal(before, host.Invoke(() => garment.GetBonePosition(bone)));
        host.Step(2);
        host.Invoke(() => Assert.Equal(Expected(markers, 0), rect.AnchoredPosition));
    }

    /// <summary>Where marker <paramref name="index"/> belongs: its bone's viewport point across the marker area.</summary>
    private static Vector2 Expected(SkinModifierMarkerControll markers, int index)
    {
        var camera = markers.cameraControl!.primaryCamera!;
        var viewport = camera.WorldToViewportPoint(markers.activeBoneMarkers![index].boneTransform!.WorldPosition);
        // Viewport coordinates run from 0 to 1 over the camera's view, so a point at (0.5, 0.25)
        // in an area of 400 by 800 gives (200, 200).
        return new Vector2(viewport.X, viewport.Y) * markers.thisRect!.Rect.Size;
    }
}
