/*
 * Tests the base suit list in two parts. The first counts how many suits use each texture name,
 * through RegisterThumb and UnregisterThumb, so that a shared thumbnail stays in use until its
 * last user is gone. The second builds a small page by hand and checks how DesignNewBaseSuit
 * applies its list positions when a suit type appears twice.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;
using Quillaby.Game.Tests.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

public sealed class BaseSuitListTests
{
    [Fact]
    public void SharedThumbnails_AreCountedPerTextureName_AndForgottenAtZero()
    {
        using var lists = new ListHost();
        var list = lists.Host.Invoke(() =>
        {
            var holder = new SceneObject("List");
            holder.SetActive(false);
            return holder.AddComponent<NewBaseSuitScrollView>();
        });
        // Two suits share one texture and the third has none, which covers the shared case and the
        // case with nothing to count.
        var (a, b, none) = (new BaseSuit { name = "A", texture = "Shared" }, new BaseSuit { name = "B", texture = "Shared" }, new BaseSuit { name = "C" });
        lists.Host.Invoke(() =>
        {
            list.RegisterThumb(a);
            list.RegisterThumb(b);
            list.RegisterThumb(none);
            list.RegisterThumb(null);
        });
        // A suit without a texture and a null suit both leave the counts alone, so only the two
        // sharers are counted.
        Assert.Equal(new Dictionary<string, byte> { ["Shared"] = 2 }, list.usedTextures);

        lists.Host.Invoke(() => list.UnregisterThumb(a));
        // The count has gone from 2 to 1, so the texture still counts as used.
        Assert.True(list.IsThumbUsed(b));
        lists.Host.Invoke(() =>
        {
            list.UnregisterThumb(b);
            // The second removal finds no entry and must do nothing; the counts are bytes, and
            // taking one from zero would wrap to 255.
            list.UnregisterThumb(b);
            list.UnregisterThumb(none);
        });
        Assert.Empty(list.usedTextures);
        // Use is looked up by texture name, so suit A is answered by the same entry that B's
        // removal dropped.
        Assert.False(list.IsThumbUsed(a));
    }

    [Fact]
    public void TwoPlacesForOneType_TheFirstPlacesTheFrame_TheLastSizesTheItems()
    {
        using var lists = new ListHost();
        var (page, list, first) = lists.Host.Invoke(() =>
        {
            var root = lists.Canvas.Child("Page").Stretch();
            // The page stays inactive while its parts are built and its fields filled in, and is
            // switched on only when complete.
            root.Object.SetActive(false);
            var frameA = root.Child("Frame A").Place(10, 20, 300, 400);
            var frameB = root.Child("Frame B").Place(50, 60, 700, 800);
            var sizeA = root.Child("Size A").Size(100, 150);
            var sizeB = root.Child("Size B").Size(220, 330);
            var (view, content) = lists.View(new Vector2(600, 600), new Vector2(600, 600), "Base list");
            view.Object.SetParent(root.Object);
            content.Image("Base garment").Size(80, 80).With<BaseSuitScrollElement>();
            var scroll = view.Object.AddComponent<NewScrollRect>();
            (scroll.content, scroll.horizontal) = (content.Rect, true);
            var baseList = view.Object.AddComponent<NewBaseSuitScrollView>();
            var script = root.Object.AddComponent<DesignNewBaseSuit>();
            (script.baseSuitsList, script.baseSuitsListHolder) = (baseList, view.Rect);
            // Both entries are for skirts but differ in frame, item size and spacing, so each
            // checked value shows which entry it came from.
            script.listPositions =
            [
                new() { type = SuitTypes.Skirt, framePosition = frameA.Rect, thumbnailSize = sizeA.Rect, elementSpacing = 12 },
                new() { type = SuitTypes.Skirt, framePosition = frameB.Rect, thumbnailSize = sizeB.Rect, elementSpacing = 99 },
            ];
            root.Object.SetActive(true);
            return (script, baseList, frameA.Rect);
        });
        lists.Host.Invoke(() => page.OnInitialise(new EditingSuitSaveData(SuitTypes.Skirt), false));
        lists.Host.Step(3);

        var holder = page.baseSuitsListHolder!;
        // The holder takes over all four layout values of Frame A, the first match, and the
        // spacing of 12 comes from the same entry.
        Assert.Equal((first.AnchorMin, first.AnchorMax, first.AnchoredPosition, first.SizeDelta), (holder.AnchorMin, holder.AnchorMax, holder.AnchoredPosition, holder.SizeDelta));
        Assert.Equal(12, list.overrideSpacing);
        // The item size comes from Size B, so for sizes the later entry overrides the earlier one.
        Assert.Equal(new Vector2(220, 330), list.GetPreferedElementSize(new BaseSuit { suitType = SuitTypes.Skirt }));
        // The sizes have one slot for each suit type, not one for each list position.
        Assert.Equal(Enum.GetNames<SuitTypes>().Length, list.elementSizes!.Length);
    }
}
