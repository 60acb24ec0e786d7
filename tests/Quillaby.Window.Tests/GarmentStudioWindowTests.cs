/*
 * Checks the garment studio's buttons by reading back the texture its garment camera draws, where
 * alpha tells garment from background. Each test waits until the studio is idle with a suit built,
 * keeps that picture, clicks buttons and compares the new picture pixel by pixel. xUnit makes a
 * new instance for each test, so each starts with its own window and an unchanged garment.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Devtools;

namespace Quillaby.Window.Tests;

/// <summary>The "Garment studio" fixture in a real window: its buttons change the drawn garment's colours and cut.</summary>
[Collection(WindowCollection.Name)]
public sealed class GarmentStudioWindowTests : IDisposable
{
    private readonly FixtureWindow host = new("Garment studio", withDataFolder: true);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Buttons_SwapTheSchemeAndMoveABoneOfTheDrawnGarment()
    {
        WaitIdle();
        var first = Garment();
        Assert.True(first.Count(p => p.A > 200) > 2000, "No garment was drawn.");
        host.Shot("garment-studio.png");

        host.Click("Next scheme button");
        // The click has already run nine frames, so a rebuild it starts is under way before
        // idleness is checked.
        WaitIdle();
        var schemed = Garment();
        Assert.True(Changed(first, schemed, colour: true) > 500, "The next scheme changed too few pixels.");

        host.Click("Move bone button");
        host.Frames(3);
        var moved = Garment();
        // Only the outline is compared here, with the picture after the scheme change, so the
        // recolouring cannot account for the difference.
        Assert.True(Changed(schemed, moved, colour: false) > 50, "Moving a bone did not move the silhouette.");
    }

    [Fact]
    public void PatternMovedPastTheOutline_IsCutAtTheSilhouette()
    {
        WaitIdle();
        var garment = Garment();
        // Repeated clicks carry the pattern far enough to reach beyond the garment's edge.
        for (var i = 0; i < 7; i++)
            host.Click("Move button");
        host.Frames(3);
        host.Shot("garment-studio-moved-pattern.png");

        var moved = Garment();
        var outside = 0;
        for (var i = 0; i < garment.Length; i++)
            outside += garment[i].A < 20 && moved[i].A > 60 ? 1 : 0;
        Assert.True(outside < 50, $"{outside} pixels of the pattern show outside the garment.");
    }

    private static int Changed(Color32[] before, Color32[] after, bool colour)
    {
        var count = 0;
        for (var i = 0; i < before.Length; i++)
        {
            var (a, b) = (before[i], after[i]);
            // With colour set, only pixels solid in both pictures count, so a moved outline does
            // not pass for a new colour. Otherwise a pixel counts when it crosses half alpha,
            // whatever its colour.
            var differs = colour
                ? a.A > 200 && b.A > 200 && Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60
                : (a.A > 128) != (b.A > 128);
            count += differs ? 1 : 0;
        }

        return count;
    }

    private Color32[] Garment()
    {
        using (host.Runtime.Enter())
        {
            var target = host.Runtime.FindObjectsOfType<Camera>().Single(c => c.Owner.Name == "Garment camera").TargetTexture!;
            return host.Window.Renderer.ReadPixels(target, new RectInt(0, 0, target.Width, target.Height));
        }
    }

    private void WaitIdle()
    {
        for (var i = 0; i < 600 && !Idle(); i++)
            host.Frames(1);
        Assert.True(Idle(), "The studio did not finish building its garment.");
        host.Frames(3);
    }

    private bool Idle()
    {
        using (host.Runtime.Enter())
        {
            var studio = host.Runtime.FindObjectOfType<GarmentStudio>()!;
            // Idle alone is not enough: before the first suit exists the studio could be idle with
            // nothing to draw.
            return studio.IsIdle && studio.generator?.currentBaseSuit is not null;
        }
    }
}
