using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;

namespace Quillaby.Game.Editor.Templates;

/// <summary>
/// The colours page's controls in an area of a page: the slot row with the thumbnail, the two palette panels behind
/// their tabs (a sideways grid of colour columns and a list of named palettes), the hilite stepper, undo and redo.
/// The area is <see cref="Width"/> × <see cref="Height"/>; the palettes come from the content.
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

    public static void Build(UiBuilder area, DesignNewColors script)
    {
        var source = area.Object.AddComponent<ColourPalettesSource>();
        script.paletteSource = source;
        var thumb = area.Image("Selected thumbnail", Sprites.Get("solid"), Color.White).Place(0, 0, SlotSize, SlotSize);
        script.selectedPatternThumb = thumb.Get<Image>();
        var holders = new SceneObject[Slots];
        for (var i = 0; i < Slots; i++)
        {
            var holder = area.Child($"Slot {i}").Place(SlotSize + 20 + i * (SlotSize + 16), 0, SlotSize, SlotSize);
            holder.Image("Button", Sprites.Get("icon_button"), Color.White).Stretch().With<Button>(b => b.Transition = Transition.None).Bind(script, nameof(DesignNewColors.ChooseColor), i);
            var check = holder.Image("Check", Sprites.Get("checkbox_checked")).Anchor(new Vector2(1, 0), new Vector2(1, 0)).Size(40, 40).At(-6, 6);
            check.Get<Image>().RaycastTarget = false;
            check.Object.SetActive(false);
            holders[i] = holder.Object;
        }

        script.buttonHolders = holders;
        area.KeyButton("All colours tab", "ColoursAllColours", script, nameof(DesignNewColors.ToggleAllColors), true).Place(0, 120, Width / 2 - 8, 100);
        area.KeyButton("Palettes tab", "ColoursPalettes", script, nameof(DesignNewColors.ToggleOtherPalettes), true).Place(Width / 2 + 8, 120, Width / 2 - 8, 100);

        var grid = area.Child("All colours panel").Place(0, PanelTop, Width, PanelHeight);
        script.allColorsPanel = TemplateParts.FadePanel(grid.Object);
        script.allColorsList = List(grid, horizontal: true, element => Column(element));
        var named = area.Child("Palettes panel").Place(0, PanelTop, Width, PanelHeight);
        script.palettePanel = TemplateParts.FadePanel(named.Object);
        script.palettesList = List(named, horizontal: false, element => Row(element));
        script.allColorsPanel.TogglePanel(false, true);
        script.palettePanel.TogglePanel(false, true);

        var hiliteTop = PanelTop + PanelHeight + 20;
        area.Button("Hilite down", "-", null, Sprites.Get("button_normal"), UiTheme.HeadingSize).Bind(script, nameof(DesignNewColors.ChangeHiliteLevel), -1).Place(0, hiliteTop, 100, 100);
        area.KeyText("Hilite caption", "ColoursHilite", UiTheme.BodySize).Place(110, hiliteTop, 200, 100);
        script.txtHiliteLevel = area.Text("Hilite level", UiTheme.HeadingSize).Place(310, hiliteTop, 84, 100).Get<TextLabel>();
        area.Button("Hilite up", "+", null, Sprites.Get("button_normal"), UiTheme.HeadingSize).Bind(script, nameof(DesignNewColors.ChangeHiliteLevel), 1).Place(Width - 100, hiliteTop, 100, 100);

        var undoTop = hiliteTop + 120;
        script.undoButton = area.KeyButton("Undo button", "DesignUndo", script, nameof(DesignNewColors.UndoButtonPress)).Place(0, undoTop, Width / 2 - 8, 110).Get<Button>();
        script.redoButton = area.KeyButton("Redo button", "DesignRedo", script, nameof(DesignNewColors.RedoButtonPress)).Place(Width / 2 + 8, undoTop, Width / 2 - 8, 110).Get<Button>();
    }

    private static PaletteList List(UiBuilder panel, bool horizontal, Action<UiBuilder> element)
    {
        var view = panel.Image("View", Sprites.Get("panel"), UiTheme.Card).Stretch().With<ClipRect>();
        var content = view.Child("Content").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(Width, PanelHeight);
        element(content);
        var scroll = view.Object.AddComponent<NewScrollRect>();
        (scroll.content, scroll.horizontal) = (content.Rect, horizontal);
        var list = view.Object.AddComponent<PaletteList>();
        list.snap = false;
        return list;
    }

    /// <summary>A grid column: four cells one above the other.</summary>
    private static void Column(UiBuilder content)
    {
        var column = content.Child("Column").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(CellSize + 12, PanelHeight)
            .With<LayoutElement>(l => (l.PreferredWidth, l.PreferredHeight) = (CellSize + 12, PanelHeight));
        for (var i = 0; i < 4; i++)
            Cell(column, 6 + CellSize / 2, -(20 + CellSize / 2 + i * (CellSize + 12)));
        column.With<PaletteListElement>(e => (e.normalSprite, e.activeSprite) = (Sprites.Get("icon_button"), Sprites.Get("icon_button_pressed")));
    }

    /// <summary>A named palette: its name over a row of cells.</summary>
    private static void Row(UiBuilder content)
    {
        var row = content.Child("Palette").Anchor(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)).Size(Width, 140)
            .With<LayoutElement>(l => (l.PreferredWidth, l.PreferredHeight) = (Width, 140));
        var name = row.Text("Name", UiTheme.NoteSize, UiTheme.SoftInk, Engine.Text.TextAlignment.MiddleLeft).Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)).Size(-24, 44).At(0, -6);
        var cells = row.Child("Cells").Anchor(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0)).Size(0, 84);
        Cell(cells, 12 + 15, 42, 30);
        row.With<PaletteListElement>(e =>
        {
            (e.normalSprite, e.activeSprite, e.colorsHolder) = (Sprites.Get("icon_button"), Sprites.Get("icon_button_pressed"), cells.Object);
            e.lblPaletteName = name.Object.AddComponent<LabelLocalisator>();
            e.useRawName = false;
        });
        cells.With<HorizontalLayoutGroup>(g => (g.Spacing, g.ChildControlWidth, g.ChildControlHeight, g.Padding) = (2, false, false, new Padding(12, 12, 27, 27)));
    }

    private static void Cell(UiBuilder holder, float x, float y, float size = CellSize) =>
        holder.Image("Cell", Sprites.Get("icon_button"), Color.White).Anchor(new Vector2(0, y < 0 ? 1 : 0), new Vector2(0, y < 0 ? 1 : 0)).Size(size, size).At(x, y)
            .With<PaletteListElementSingleColor>();
}
