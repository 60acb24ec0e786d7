using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;

namespace Quillaby.Game.Editor.Templates;

/// <summary>
/// The colours page's controls: the slot row with the thumbnail, the two palette panels behind their tabs (a
/// sideways grid of colour columns and a list of named palettes), the hilite stepper, undo and redo. Each part is
/// placed on its own, so a page lays them out around what it shows; <see cref="Build"/> packs them into one block of
/// <see cref="Width"/> × <see cref="Height"/>. The palettes come from the content.
/// </summary>
public static class DesignColorsBody
{
    public const float Width = 504;
    public const float Height = 1090;
    public const float SlotSize = 84;
    public const float CellSize = 60;
    public const float PanelTop = 240;
    public const float PanelHeight = 600;
    public const int Slots = 4;

    private const float SlotStep = SlotSize + 16;
    private const float CellGap = 12;

    /// <summary>The whole block: slots over the tabs over the panels, then the hilite row and the history row.</summary>
    public static void Build(UiBuilder area, DesignNewColors script)
    {
        Start(area, script);
        SlotRow(area, script, 0, 0, down: false);
        Tabs(area, script, 0, 120, Width / 2 - 8, 100, 16);
        Panels(area, script, 0, PanelTop, Width, PanelHeight, CellSize);
        var hiliteTop = PanelTop + PanelHeight + 20;
        area.Button("Hilite down", "-", null, Sprites.Get("button_normal"), UiTheme.HeadingSize).Bind(script, nameof(DesignNewColors.ChangeHiliteLevel), -1).Place(0, hiliteTop, 100, 100);
        area.KeyText("Hilite caption", "ColoursHilite", UiTheme.BodySize).Place(110, hiliteTop, 200, 100);
        script.txtHiliteLevel = area.Text("Hilite level", UiTheme.HeadingSize).Place(310, hiliteTop, 84, 100).Get<TextLabel>();
        area.Button("Hilite up", "+", null, Sprites.Get("button_normal"), UiTheme.HeadingSize).Bind(script, nameof(DesignNewColors.ChangeHiliteLevel), 1).Place(Width - 100, hiliteTop, 100, 100);
        History(area, script, 0, hiliteTop + 120, Width / 2 - 8, 110, 16, down: false);
    }

    /// <summary>The palettes' loader, which every layout needs.</summary>
    public static void Start(UiBuilder area, DesignNewColors script) => script.paletteSource = area.Object.AddComponent<ColourPalettesSource>();

    /// <summary>The thumbnail of what is coloured, then one slot per colour, rightwards or <paramref name="down"/>wards.</summary>
    public static void SlotRow(UiBuilder area, DesignNewColors script, float left, float top, bool down)
    {
        var thumb = area.Image("Selected thumbnail", Sprites.Get("solid"), Color.White).Place(left, top, SlotSize, SlotSize);
        script.selectedPatternThumb = thumb.Get<Image>();
        var holders = new SceneObject[Slots];
        for (var i = 0; i < Slots; i++)
        {
            var step = 20 + SlotSize + i * SlotStep;
            var holder = area.Child($"Slot {i}").Place(down ? left : left + step, down ? top + step : top, SlotSize, SlotSize);
            holder.Image("Button", Sprites.Get("icon_button"), Color.White).Stretch().With<Button>(b => b.Transition = Transition.None).Bind(script, nameof(DesignNewColors.ChooseColor), i);
            var check = holder.Image("Check", Sprites.Get("checkbox_checked")).Anchor(new Vector2(1, 0), new Vector2(1, 0)).Size(40, 40).At(-6, 6);
            check.Get<Image>().RaycastTarget = false;
            check.Object.SetActive(false);
            holders[i] = holder.Object;
        }

        script.buttonHolders = holders;
    }

    /// <summary>The two tabs side by side, each <paramref name="width"/> wide.</summary>
    public static void Tabs(UiBuilder area, DesignNewColors script, float left, float top, float width, float height, float gap)
    {
        area.KeyButton("All colours tab", "ColoursAllColours", script, nameof(DesignNewColors.ToggleAllColors), true).Place(left, top, width, height);
        area.KeyButton("Palettes tab", "ColoursPalettes", script, nameof(DesignNewColors.ToggleOtherPalettes), true).Place(left + width + gap, top, width, height);
    }

    /// <summary>
    /// The grid and the named palettes, one over the other in the same place, both closed until a slot is chosen.
    /// A grid column is four cells of <paramref name="cellSize"/> high, so the panel is at least that tall.
    /// </summary>
    public static void Panels(UiBuilder area, DesignNewColors script, float left, float top, float width, float height, float cellSize)
    {
        var grid = area.Child("All colours panel").Place(left, top, width, height);
        script.allColorsPanel = TemplateParts.FadePanel(grid.Object);
        script.allColorsList = List(grid, width, height, horizontal: true, content => Column(content, height, cellSize));
        var named = area.Child("Palettes panel").Place(left, top, width, height);
        script.palettePanel = TemplateParts.FadePanel(named.Object);
        script.palettesList = List(named, width, height, horizontal: false, content => Row(content, width, Math.Min(140, height / 2)));
        script.allColorsPanel.TogglePanel(false, true);
        script.palettePanel.TogglePanel(false, true);
    }

    /// <summary>The hilite stepper as a column: caption, "+", the level, "-".</summary>
    public static void HiliteColumn(UiBuilder area, DesignNewColors script, float left, float top, float width)
    {
        area.KeyText("Hilite caption", "ColoursHilite", UiTheme.BodySize).Place(left, top, width, 70);
        var buttonLeft = left + (width - 100) / 2;
        area.Button("Hilite up", "+", null, Sprites.Get("button_normal"), UiTheme.HeadingSize).Bind(script, nameof(DesignNewColors.ChangeHiliteLevel), 1).Place(buttonLeft, top + 80, 100, 100);
        script.txtHiliteLevel = area.Text("Hilite level", UiTheme.HeadingSize).Place(left, top + 190, width, 90).Get<TextLabel>();
        area.Button("Hilite down", "-", null, Sprites.Get("button_normal"), UiTheme.HeadingSize).Bind(script, nameof(DesignNewColors.ChangeHiliteLevel), -1).Place(buttonLeft, top + 290, 100, 100);
    }

    /// <summary>Undo then redo, side by side or one under the other.</summary>
    public static void History(UiBuilder area, DesignNewColors script, float left, float top, float width, float height, float gap, bool down)
    {
        script.undoButton = area.KeyButton("Undo button", "DesignUndo", script, nameof(DesignNewColors.UndoButtonPress)).Place(left, top, width, height).Get<Button>();
        var (redoLeft, redoTop) = down ? (left, top + height + gap) : (left + width + gap, top);
        script.redoButton = area.KeyButton("Redo button", "DesignRedo", script, nameof(DesignNewColors.RedoButtonPress)).Place(redoLeft, redoTop, width, height).Get<Button>();
    }

    private static PaletteList List(UiBuilder panel, float width, float height, bool horizontal, Action<UiBuilder> element)
    {
        var view = panel.Image("View", Sprites.Get("panel"), UiTheme.Card).Stretch().With<ClipRect>();
        var content = view.Child("Content").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(width, height);
        element(content);
        var scroll = view.Object.AddComponent<NewScrollRect>();
        (scroll.content, scroll.horizontal) = (content.Rect, horizontal);
        var list = view.Object.AddComponent<PaletteList>();
        list.snap = false;
        return list;
    }

    /// <summary>A grid column: four cells one above the other, from the top of the panel or centred in a low one.</summary>
    private static void Column(UiBuilder content, float height, float cellSize)
    {
        var step = cellSize + CellGap;
        var column = content.Child("Column").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(step, height)
            .With<LayoutElement>(l => (l.PreferredWidth, l.PreferredHeight) = (step, height));
        var top = Math.Min(20, (height - 4 * step + CellGap) / 2);
        for (var i = 0; i < 4; i++)
            Cell(column, CellGap / 2 + cellSize / 2, -(top + cellSize / 2 + i * step), cellSize);
        column.With<PaletteListElement>(e => (e.normalSprite, e.activeSprite) = (Sprites.Get("icon_button"), Sprites.Get("icon_button_pressed")));
    }

    /// <summary>A named palette: its name over a row of cells.</summary>
    private static void Row(UiBuilder content, float width, float height)
    {
        var row = content.Child("Palette").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(width, height)
            .With<LayoutElement>(l => (l.PreferredWidth, l.PreferredHeight) = (width, height));
        var name = row.Text("Name", UiTheme.NoteSize, UiTheme.SoftInk, Engine.Text.TextAlignment.MiddleLeft).Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)).Size(-24, 44).At(0, -6);
        var cellsHeight = height - 56;
        var cellSize = Math.Min(30, cellsHeight - 8);
        var cells = row.Child("Cells").Anchor(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0)).Size(0, cellsHeight);
        Cell(cells, 12 + cellSize / 2, cellsHeight / 2, cellSize);
        row.With<PaletteListElement>(e =>
        {
            (e.normalSprite, e.activeSprite, e.colorsHolder) = (Sprites.Get("icon_button"), Sprites.Get("icon_button_pressed"), cells.Object);
            e.lblPaletteName = name.Object.AddComponent<LabelLocalisator>();
            e.useRawName = false;
        });
        var padding = (cellsHeight - cellSize) / 2;
        cells.With<HorizontalLayoutGroup>(g => (g.Spacing, g.ChildControlWidth, g.ChildControlHeight, g.Padding) = (2, false, false, new Padding(12, 12, padding, padding)));
    }

    private static void Cell(UiBuilder holder, float x, float y, float size) =>
        holder.Image("Cell", Sprites.Get("icon_button"), Color.White).Anchor(new Vector2(0, y < 0 ? 1 : 0), new Vector2(0, y < 0 ? 1 : 0)).Size(size, size).At(x, y)
            .With<PaletteListElementSingleColor>();
}
