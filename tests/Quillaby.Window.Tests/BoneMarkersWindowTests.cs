/*
 * Drags the first bone marker with the mouse and compares the garment's outline before, after the
 * drag and after undo. The outline comes from the garment camera's own texture, while the saved
 * shots show the whole window. Pointer positions are set through Raylib and button presses through
 * the host's scripted input, with frames run after each so the interface sees them in order.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Ui;
using Quillaby.Game.Editor;

namespace Quillaby.Window.Tests;

/// <summary>The "Bone markers" fixture in a real window: dragging a marker with the mouse reshapes the drawn garment, undo restores it.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoneMarkersWindowTests : IDisposable
{
    private readonly FixtureWindow host = new("Bone markers", withDataFolder: true);

    public void Dispose() => host.Dispose();

    [Fact]
    public void MarkerDraggedWithTheMouse_ReshapesTheGarment_AndUndoReturnsIt()
    {
        var markers = WaitForMarkers();
        var before = Garment();
        Assert.True(before.Count(p => p.A > 200) > 2000, "No garment was drawn.");
        host.Shot("bone-markers.png");

        UiRect rect;
        using (host.Runtime.Enter())
            rect = markers.allMarkers![0].thisRect!;
        // The 1080 × 1920 canvas fills the 540 × 960 window at half size.
        var from = ScriptedInputExtensions.ScreenCenter(rect) / 2;
        Raylib_cs.Raylib.SetMousePosition((int)from.X, (int)from.Y);
        host.Frames(3);
        host.Input.ButtonDown(FakeInput.LeftButton);
        host.Frames(2);
        // Six moves of (10, -6) end 60 pixels right and 36 up in the window, twice that on the
        // canvas. Running frames after each move makes it a drag instead of one jump.
        for (var step = 1; step <= 6; step++)
        {
            var at = from + new Vector2(10, -6) * step;
            Raylib_cs.Raylib.SetMousePosition((int)at.X, (int)at.Y);
            host.Frames(2);
        }

        host.Input.ButtonUp(FakeInput.LeftButton);
        host.Frames(3);
        var dragged = Garment();
        host.Shot("bone-markers-dragged.png");
        Assert.True(Changed(before, dragged) > 50, "Dragging the marker did not reshape the garment.");

        host.Click("Undo bones button");
        host.Frames(3);
        Assert.True(Changed(before, Garment()) < 10, "Undo did not return the garment to its shape.");
    }

    /// <summary>
    /// Counts pixels whose alpha crosses 128 between the captures, so a change of shape counts and
    /// a change of colour alone does not. Both arrays must come from a texture of the same size.
    /// </summary>
    private static int Changed(Color32[] before, Color32[] after)
    {
        var count = 0;
        for (var i = 0; i < before.Length; i++)
            count += (before[i].A > 128) != (after[i].A > 128) ? 1 : 0;
        return count;
    }

    /// <summary>
    /// The markers object is fetched once, then polled for up to 600 frames until its garment has
    /// active bones.
    /// </summary>
    private SkinModifierMarkerControll WaitForMarkers()
    {
        SkinModifierMarkerControll markers;
        using (host.Runtime.Enter())
            markers = host.Runtime.FindObjectOfType<SkinModifierMarkerControll>()!;
        for (var i = 0; i < 600 && !Shown(markers); i++)
            host.Frames(1);
        Assert.True(Shown(markers), "The markers never showed a garment.");
        host.Frames(5);
        return markers;
    }

    private bool Shown(SkinModifierMarkerControll markers)
    {
        using (host.Runtime.Enter())
            return markers.currentGarment is { activeBones.Count: > 0 };
    }

    /// <summary>
    /// Single throws unless exactly one camera bears this name, and the pixels are read while the
    /// runtime is entered.
    /// </summary>
    private Color32[] Garment()
    {
        using (host.Runtime.Enter())
        {
            var target = host.Runtime.FindObjectsOfType<Camera>().Single(c => c.Owner.Name == "Garment camera").TargetTexture!;
            return host.Window.Renderer.ReadPixels(target, new RectInt(0, 0, target.Width, target.Height));
        }
    }
}
