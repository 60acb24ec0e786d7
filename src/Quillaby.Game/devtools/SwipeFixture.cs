/*
 * Builds a strip of four coloured pages inside a clipped viewport and hands the strip to a
 * PageChangerScroll as its content. The buttons below drive the changer from code, and a live
 * label reads its current page and drag state. Starting the changer is left to a StartAction,
 * because its components come to life only after Build has returned.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// A swipe page changer of four pages: drag them under the mouse, release to snap, fling to the neighbour; the
/// buttons glide to a page from code, and one hides and shows the third page.
/// </summary>
internal static class SwipeFixture
{
    public const string Name = "Swipe";

    private const float StripTop = 200f;
    private const float StripHeight = 1200f;

    private static readonly Color[] PageColours =
    [
        new(0.96f, 0.74f, 0.82f),
        new(0.78f, 0.74f, 0.95f),
        new(0.72f, 0.89f, 0.84f),
        new(0.98f, 0.86f, 0.7f),
    ];

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = Screen("Swipe canvas", "Swipe pages", "Drag the pages sideways; a quick flick goes to the next one.");
        var holder = canvas.Child("Swipe holder").Place(Margin, StripTop, ContentWidth, StripHeight);
        var root = holder.Child("Swipe changer").Stretch();
        var changer = root.With<PageChangerScroll>().Get<PageChangerScroll>();
        var viewport = root.Child("Viewport").Stretch().With<ClipRect>();
        // The strip hugs the viewport's left edge at full height and is given no width here; the
        // pages are its children.
        var strip = viewport.Child("Strip").Anchor(Vector2.Zero, new Vector2(0, 1)).Size(0, 0);
        changer.content = strip.Rect;
        for (var i = 0; i < PageColours.Length; i++)
        {
            var page = strip.Child("Page " + (i + 1).ToString(CultureInfo.InvariantCulture)).Anchor(Vector2.Zero, new Vector2(0, 1)).Size(100, 0).With<Page>();
            page.Image("Card", Sprites.Get("panel"), PageColours[i]).Stretch(24);
            Text(page, "Number", "<b>" + (i + 1).ToString(CultureInfo.InvariantCulture) + "</b>", 220).Stretch();
        }

        // Four buttons share the width left after three gaps of 20. The 3 and 4 are tied to the
        // number of PageColours, so a change there needs one here.
        var buttonWidth = (ContentWidth - 3 * 20) / 4;
        for (var i = 0; i < PageColours.Length; i++)
        {
            // A for loop has one variable for all its passes. Without this copy each button would
            // ask for index 4, the value left when the loop ends.
            var index = i;
            Button(canvas, "Go " + (i + 1).ToString(CultureInfo.InvariantCulture), "Page " + (i + 1).ToString(CultureInfo.InvariantCulture), () => changer.GoToPage(index, false))
                .Place(Margin + i * (buttonWidth + 20), StripTop + StripHeight + 40, buttonWidth, 110);
        }

        // Pages are counted from zero, so index 2 is the third page. The present state is read at
        // click time and inverted.
        Button(canvas, "Toggle 3", "Hide / show page 3", () => changer.TogglePage(2, !changer.IsPageActive(2)))
            .Place(Margin, StripTop + StripHeight + 180, ContentWidth, 110);
        LiveText.Attach(
            Text(canvas, "State", "", BodySize, SoftInk).Place(Margin, StripTop + StripHeight + 320, ContentWidth, 60),
            () => "Page <b>" + (changer.currentPageIndex + 1).ToString(CultureInfo.InvariantCulture) + "</b>" + (changer.dragging ? " · dragging" : ""));
        StartAction.On(canvas.Object, () =>
        {
            // Initialise comes first, then the changer is switched on, and only then is page 0
            // selected.
            changer.Initialise();
            changer.TogglePageChanger(true, true);
            changer.GoToPage(0, true);
        });
    }
}
