/*
 * Builds one screen with five kinds of scrolling list and fills them when the canvas starts. Build
 * lays out a titled box for each, and the Add methods put the views, contents, templates and
 * scroll parts inside. The long list and the snapping row share AddEntryList and differ in
 * direction, size and snapping. Filling is kept apart in a start action at the end of Build, while
 * the picker's words and the nested rows are real children made during layout.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Text;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;
using static Quillaby.Game.Devtools.GalleryStyle;

namespace Quillaby.Game.Devtools;

/// <summary>
/// The scrolling lists: a recycling list of 10,000 items of varying heights with a scroll bar, a picker wheel, a
/// classic text list, a snapping row with its focused index, and vertical lists inside a horizontal one.
/// </summary>
internal static class ListsFixture
{
    public const string Name = "Lists";
    public const int LongCount = 10_000;

    private static readonly Color[] Pastels =
    [
        new(0.98f, 0.80f, 0.86f),
        new(0.85f, 0.80f, 0.97f),
        new(0.78f, 0.93f, 0.87f),
        new(0.99f, 0.90f, 0.75f),
        new(0.80f, 0.90f, 0.98f),
    ];

    /// <summary>
    /// The order counts: the picker reports an index, and the caption looks the word up here.
    /// </summary>
    private static readonly string[] PickerWords =
        ["Rose", "Lilac", "Mint", "Peach", "Sky", "Plum", "Sand", "Coral", "Moss", "Pearl", "Berry", "Honey"];

    public static GalleryFixture Fixture { get; } = new(Name, Build);

    /// <summary>The long list's items: heights 90 to 170 in steps of 20.</summary>
    public static ListEntry[] LongEntries(int count = LongCount) =>
        [.. Enumerable.Range(0, count).Select(i => new ListEntry(
            "Item " + (i + 1).ToString("N0", CultureInfo.InvariantCulture), 90 + i * 37 % 5 * 20, Pastels[i % Pastels.Length]))];

    /// <summary>A recycling list of entries in a clipped view: a template row with a swatch and a caption, on a scroll rectangle.</summary>
    public static EntryList AddEntryList(UiBuilder parent, string name, bool horizontal, float width, float height, float crossSize)
    {
        // The clip rectangle sits on the view itself, so rows that scroll past its edge are cut
        // off.
        var view = parent.Image(name, color: new Color(1, 1, 1, 0.6f)).Size(width, height).With<ClipRect>();
        // Pinned to the view's top-left corner, full size across the scroll direction and zero
        // along it, since the length depends on the entries and none are known yet.
        var content = view.Child("Content").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1))
            .Size(horizontal ? 0 : width, horizontal ? height : 0);
        var row = content.Child("Template").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        var swatch = row.Image("Swatch", Sprites.Get("panel")).Stretch(6);
        var caption = Text(row, "Caption", "", BodySize);
        // Gives the row's element its swatch and caption, the two parts that differ from entry to
        // entry.
        row.With<CaptionElement>(e =>
        {
            e.swatch = swatch.Get<Image>();
            e.caption = caption.Get<TextLabel>();
        });
        var scroll = view.Object.AddComponent<NewScrollRect>();
        scroll.content = content.Rect;
        scroll.horizontal = horizontal;
        var list = view.Object.AddComponent<EntryList>();
        // The size of a row across the scroll direction, which need not fill the view: the
        // snapping row uses 180 in a view 200 high.
        list.crossSize = crossSize;
        return list;
    }

    private static void Build(Scene scene)
    {
        var canvas = Screen("Lists canvas", "Lists", "Drag, fling or use the wheel; lists reuse their rows.");

        var longBox = Box(canvas, "10,000 items", 40, 190, 480, 900);
        var longList = AddEntryList(longBox, "Long list", horizontal: false, 440, 790, 440);
        longList.snap = false;
        // AddEntryList sets a size but no position, so each caller places its list afterwards, in
        // the units of its box.
        Place(longList, 20, 90, 440, 790);

        var pickerBox = Box(canvas, "Picker", 560, 190, 480, 440);
        var chosen = Text(pickerBox, "Chosen", "", NoteSize, SoftInk).Place(20, 390, 440, 40);
        var picker = AddPicker(pickerBox, chosen.Get<TextLabel>());

        var classicBox = Box(canvas, "Classic list", 560, 650, 480, 440);
        var classic = AddClassicList(classicBox);

        var rowBox = Box(canvas, "Snapping row", 40, 1110, 1000, 330);
        var row = AddEntryList(rowBox, "Snapping list", horizontal: true, 960, 200, 180);
        // Moves the anchor to the middle of the view's top edge. As the content's pivot is at its
        // left, its start is now measured from the centre, 480 units in, which suits a row whose
        // focus is in the middle.
        row.content.AnchorMin = row.content.AnchorMax = new Vector2(0.5f, 1);
        Place(row, 20, 100, 960, 200);
        Text(rowBox, "Focus caption", "in focus:", BodySize, SoftInk, TextAlignment.MiddleRight).Place(560, 28, 300, 56);
        var focus = Text(rowBox, "Focus", "", HeadingSize, alignment: TextAlignment.MiddleRight).Place(870, 28, 90, 56);
        AddScrollBar(rowBox, row.thisScroll, 20, 306, 960);
        // The focus read-out follows the same scroll rectangle that the scroll bar drives.
        rowBox.With<CheckFocusedElements>(c =>
        {
            c.newScroll = row.thisScroll;
            c.txtElementNumber = focus.Get<TextLabel>();
        });

        var nestedBox = Box(canvas, "List in a list", 40, 1460, 1000, 420);
        AddNestedLists(nestedBox);

        // Runs after the whole screen has been put together, so the lists have their scroll parts,
        // templates and bars before any entry arrives.
        StartAction.On(canvas.Object, () =>
        {
            // The lengths come from 90 + i * 37 % 5 * 20, worked from left to right: for i from 0
            // to 4 that gives 90, 130, 170, 110 and 150, and then repeats. The mixed heights put
            // the recycling to the test.
            longList.Populate(LongEntries(), resetPosition: true);
            // 24 items of 180 make 4320 units before any spacing, well past the 960 of the view,
            // so there is something to scroll and snap.
            row.Populate([.. Enumerable.Range(0, 24).Select(i => new ListEntry((i + 1).ToString(CultureInfo.InvariantCulture), 180, Pastels[i % Pastels.Length]))], true);
            classic.Populate([.. Enumerable.Range(1, 40).Select(i => "Line " + i.ToString(CultureInfo.InvariantCulture) + " of the classic list")], true);
            // Index 2 is Mint, reached at once and without an animation.
            picker.GoTo(2, immediate: true);
        });
    }

    /// <summary>
    /// Returns the box for use as a parent, so later positions count from its corner. The heading
    /// takes 28 to 84 from the top, which is why contents start at about 90.
    /// </summary>
    private static UiBuilder Box(UiBuilder canvas, string heading, float left, float top, float width, float height)
    {
        var box = canvas.Image("Box " + heading, Sprites.Get("panel")).Place(left, top, width, height);
        Text(box, "Heading", "<b>" + heading + "</b>", HeadingSize, alignment: TextAlignment.MiddleLeft).Place(30, 28, width - 60, 56);
        return box;
    }

    /// <summary>
    /// Lets a list component be placed like a builder, by wrapping its owner and calling the shared
    /// extension method.
    /// </summary>
    private static void Place(Component list, float left, float top, float width, float height) =>
        UiBuilder.On(list.Owner).Place(left, top, width, height);

    private static void AddScrollBar(UiBuilder box, NewScrollRect scroll, float left, float top, float width)
    {
        var track = box.Image("Scroll bar", color: new Color(0.47f, 0.38f, 0.52f, 0.15f)).Place(left, top, width, 14);
        var handle = track.Image("Handle", color: new Color(0.47f, 0.38f, 0.52f, 0.6f)).Stretch();
        var bar = track.Object.AddComponent<NewScrollbar>();
        bar.Direction = ScrollBarDirection.LeftToRight;
        bar.HandleRect = handle.Rect;
        // Without a transition the bar leaves the handle's see-through colour alone; the classic
        // bar does the same.
        bar.Transition = Transition.None;
        scroll.horizontalScroll = bar;
    }

    private static ScrollViewWithSnap AddPicker(UiBuilder box, TextLabel chosen)
    {
        var view = box.Image("Picker view", color: new Color(1, 1, 1, 0.6f)).Place(20, 90, 440, 290).With<ClipRect>();
        // Marks the middle row and is as high as one word, 70. It is made before the wheel so that
        // the words are drawn over it, and it ignores the pointer so that drags reach the view.
        view.Image("Band", color: new Color(0.98f, 0.80f, 0.86f, 0.7f)).Size(440, 70).Get<Image>().RaycastTarget = false;
        // Starts with no height; the fitter below grows it to its words, 12 × 70 = 840 before any
        // padding or spacing.
        var wheel = view.Child("Wheel").Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)).Size(0, 0);
        var group = wheel.Object.AddComponent<VerticalLayoutGroup>();
        // Keeps each word at its preferred height of 70, so the rows match the band.
        group.ChildForceExpandHeight = false;
        wheel.With<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        foreach (var word in PickerWords)
            wheel.Child(word).With<LayoutElement>(e => e.PreferredHeight = 70).With<TextLabel>(l =>
            {
                l.Text = word;
                l.FontSize = HeadingSize;
                l.Alignment = TextAlignment.MiddleCenter;
                // Lets a drag that begins on a word pass through to the picker's view.
                l.RaycastTarget = false;
            });
        var picker = view.Object.AddComponent<ScrollViewWithSnap>();
        picker.content = wheel.Rect;
        picker.middleColor = Ink;
        // The same ink at 15% opacity, so words fade away from the middle without changing hue.
        picker.edgeColor = new Color(Ink.R, Ink.G, Ink.B, 0.15f);
        // Relies on the wheel having one child for each word, in the same order as PickerWords.
        picker.OnElementChange += index => chosen.Text = "Chosen: " + PickerWords[index];
        return picker;
    }

    /// <summary>
    /// Makes a template row with a label, a plain scroll view and its bar. The returned component
    /// receives its 40 lines later, from the start action in Build.
    /// </summary>
    private static TextsScrollView AddClassicList(UiBuilder box)
    {
        var view = box.Image("Classic view", color: new Color(1, 1, 1, 0.6f)).Place(20, 90, 424, 330).With<ClipRect>();
        var content = view.Child("Content").Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)).Size(0, 0);
        content.Object.AddComponent<VerticalLayoutGroup>().Padding = new Padding(10, 10, 6, 6);
        var template = content.Child("Template").With<LayoutElement>(e => e.PreferredHeight = 56);
        var label = Text(template, "Text", "", NoteSize, alignment: TextAlignment.MiddleLeft);
        template.With<TextsScrollElement>(e => e.txtText = label.Get<TextLabel>());
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Horizontal = false;
        // The view ends at 20 + 424 = 444, so the bar stands 8 units to its right and ends at 466,
        // inside the 480 of the box.
        var track = box.Image("Classic bar", color: new Color(0.47f, 0.38f, 0.52f, 0.15f)).Place(452, 90, 14, 330);
        var handle = track.Image("Handle", color: new Color(0.47f, 0.38f, 0.52f, 0.6f)).Stretch();
        var bar = track.Object.AddComponent<ScrollBar>();
        bar.Direction = ScrollBarDirection.BottomToTop;
        bar.HandleRect = handle.Rect;
        bar.Transition = Transition.None;
        scroll.VerticalScrollbar = bar;
        return view.Object.AddComponent<TextsScrollView>();
    }

    private static void AddNestedLists(UiBuilder box)
    {
        const float pageWidth = 960;
        const float pageHeight = 310;
        var outerView = box.Image("Outer view", color: new Color(1, 1, 1, 0.6f)).Place(20, 90, pageWidth, pageHeight).With<ClipRect>();
        // Wide enough for three pages side by side, 2880 units, of which the view shows 960 at a
        // time.
        var outerContent = outerView.Child("Pages").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(3 * pageWidth, pageHeight);
        for (var page = 0; page < 3; page++)
        {
            // Pages are 940 wide and start at 10, 970 and 1930, which leaves a gap of 20 between
            // neighbours while the step stays one full view.
            var pageView = outerContent.Image("Page " + (page + 1), color: Pastels[page])
                .Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(pageWidth - 20, pageHeight).At(page * pageWidth + 10, 0)
                .With<ClipRect>();
            var rows = pageView.Child("Rows").Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)).Size(0, 0);
            var group = rows.Object.AddComponent<VerticalLayoutGroup>();
            group.Padding = new Padding(20, 20, 10, 10);
            group.Spacing = 8;
            group.ChildForceExpandHeight = false;
            // Grows the rows to their content: 12 × 64 + 11 × 8 + 20 of padding = 876, more than
            // the page's 310, so each page can scroll.
            rows.With<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
            for (var i = 0; i < 12; i++)
            {
                var line = rows.Image("Row " + (i + 1), color: new Color(1, 1, 1, 0.7f)).With<LayoutElement>(e => e.PreferredHeight = 64);
                Text(line, "Text", "Page " + (page + 1) + ", row " + (i + 1), NoteSize);
            }

            var inner = pageView.Object.AddComponent<InnerScrollRect>();
            inner.Content = rows.Rect;
            // Each inner list gives up the horizontal axis and the outer view gives up the
            // vertical one, so the two directions of dragging belong to different scrollers.
            inner.Horizontal = false;
        }

        var outer = outerView.Object.AddComponent<ScrollView>();
        outer.Content = outerContent.Rect;
        outer.Vertical = false;
    }
}
