/*
 * Fills the palette panels and applies the colours picked from them. InitialisePalettePanels
 * prepares both lists and finds each slot's button and check mark; CheckColorButtons then copies
 * the colours of the selected element, or else the garment, into currentColors and shows a slot
 * for each. ChooseColor marks a slot and opens a panel, and a pick there reaches OnSelectNewColor,
 * which recolours the target and records both halves of the undo step.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Editor;

public partial class DesignNewColors
{
    /// <summary>Cuts colours in order into columns of <paramref name="perColumn"/>; the last column holds the rest.</summary>
    public static PalettesWithNames[] ToColumns(Color[] colors, int perColumn)
    {
        perColumn = Math.Max(1, perColumn);
        // Rounds up so that a partly filled column counts: ten colours at four per column give (10
        // + 3) / 4 = 3 columns, the last taking colours 8 and 9. The clamp above keeps perColumn
        // from being zero here.
        var columns = new PalettesWithNames[(colors.Length + perColumn - 1) / perColumn];
        for (var c = 0; c < columns.Length; c++)
        {
            columns[c] = new PalettesWithNames();
            columns[c].Initialise(colors[(c * perColumn)..Math.Min(colors.Length, (c + 1) * perColumn)]);
        }

        return columns;
    }

    /// <summary>Shifts saturation and value of every colour in place, each kept within 0 to 1, when the shift is on.</summary>
    public void AdjustColors(Color[] colors)
    {
        if (!adjustSuitColor || colors.Length == 0)
            return;
        for (var i = 0; i < colors.Length; i++)
        {
            // Hue and alpha pass through unchanged. A value of 0.9 shifted by 0.2 is held at 1.
            var hsva = ExtendColor.RGBAtoHSVA(colors[i]);
            colors[i] = ExtendColor.HSVAtoRGBA(hsva.X, Math.Clamp(hsva.Y + addSaturation, 0, 1), Math.Clamp(hsva.Z + addValue, 0, 1), hsva.W);
        }
    }

    /// <summary>
    /// Moves the check mark to a slot and opens the panel used last, as openPalettes remembers. An
    /// index past the buttons leaves no slot chosen, and one without a colour opens nothing.
    /// </summary>
    public void ChooseColor(int index)
    {
        ToggleCheck(selectedButton, false);
        selectedButton = index < colorButtons.Length ? index : -1;
        if (selectedButton < 0 || index >= currentColors.Length)
            return;
        ToggleCheck(index, true);
        SetSelectedColor(currentColors[index]);
        if (openPalettes)
            ToggleOtherPalettes(true);
        else
            ToggleAllColors(true);
    }

    public void ClosePalettePanels()
    {
        ToggleCheck(selectedButton, false);
        selectedButton = -1;
        allColorsPanel?.TogglePanel(false);
        palettePanel?.TogglePanel(false);
    }

    public void ToggleAllColors(bool show)
    {
        allColorsPanel?.TogglePanel(show);
        if (!show)
            return;
        // The two panels exclude each other: opening one closes the other and records the choice
        // for the next ChooseColor. Closing leaves openPalettes alone.
        palettePanel?.TogglePanel(false);
        openPalettes = false;
    }

    public void ToggleOtherPalettes(bool show)
    {
        palettePanel?.TogglePanel(show);
        if (!show)
            return;
        allColorsPanel?.TogglePanel(false);
        openPalettes = true;
    }

    /// <summary>Shows the slots of what is being coloured: the selected element, else the garment.</summary>
    public void CheckColorButtons()
    {
        if (currentData is null)
            return;
        if (selectedPattern.IsAlive())
        {
            // Copied, because OnSelectNewColor writes into currentColors before it reads the
            // element's old colours for undo.
            currentColors = [.. selectedPattern!.GetCurrentColors()];
            ShowThumb(selectedPattern.GetPatternSprite());
        }
        else if (suitGenerator?.skinController?.activeGarment is { } garment)
        {
            currentColors = [.. garment.GetColors()];
            ShowThumb(globalVariables is not null ? globalVariables.GetSuitTypeThumbnail(currentData.suitType) as Engine.Rendering.Sprite : defaultPatternThumb);
        }

        // A record may carry more colours than there are slots: those colours simply get none.
        for (var i = 0; i < buttonHolders.Length; i++)
        {
            var shown = i < currentColors.Length;
            ToggleObject(buttonHolders[i], shown);
            if (shown && i < colorButtons.Length && colorButtons[i]?.TargetGraphic is { } graphic)
                graphic.Color = currentColors[i];
        }

        // Keeps the chosen slot when the new target has it and falls back to the first otherwise:
        // with slot 3 chosen, an element of two colours moves the choice to slot 0.
        if (selectedButton >= 0 && currentColors.Length > 0)
            ChooseColor(selectedButton < currentColors.Length ? selectedButton : 0);
    }

    /// <summary>A colour picked in either palette list for the chosen slot.</summary>
    public void OnSelectNewColor(PalettesWithNames palette)
    {
        if (selectedButton < 0 || selectedButton >= currentColors.Length)
            return;
        var color = palette.lastSelectedColor;
        currentColors[selectedButton] = color;
        if (selectedButton < colorButtons.Length && colorButtons[selectedButton]?.TargetGraphic is { } graphic)
            graphic.Color = color;
        SetSelectedColor(color);

        var element = selectedPattern.IsAlive() ? selectedPattern : null;
        // The old colours must be recorded before the target is recoloured below. This half goes
        // into the current undo entry, and the redo half is appended as a new one; a first pick
        // thus leaves two entries, with the position on the second.
        AddToList(true, new ChangeActionData(element, ColorsOf(element)));
        if (element is not null)
            element.SetCurrentColors(false, currentColors);
        else
            suitGenerator?.SetColors(currentColors);
        OnSelectedColor?.Invoke();
        AddToList(false, new ChangeActionData(element, [.. currentColors]));
        RenderThisFrame();
    }

    /// <summary>
    /// Returns a fresh array read from the target itself, so the undo entry does not change with
    /// later picks.
    /// </summary>
    private Color[] ColorsOf(Model.IndividualPattern? element) =>
        element is not null ? [.. element.GetCurrentColors()]
        : suitGenerator?.skinController?.activeGarment is { } garment ? [.. garment.GetColors()]
        : [.. currentColors];

    private void SetSelectedColor(Color color)
    {
        if (allColorsList is not null)
            allColorsList.selectedColor = color;
        if (palettesList is not null)
            palettesList.selectedColor = color;
    }

    private void ToggleCheck(int index, bool on)
    {
        if (index >= 0 && index < buttonChecks.Length)
            ToggleObject(buttonChecks[index], on);
    }

    private void ShowThumb(Engine.Rendering.Sprite? sprite)
    {
        if (selectedPatternThumb is not null)
            selectedPatternThumb.Sprite = sprite;
    }

    private void InitialisePalettePanels()
    {
        // A readable texture takes precedence over allColorsArray. The array is copied, since
        // AdjustColors works in place and would otherwise shift the page's settings.
        var grid = allColorsTexture is { IsReadable: true } texture ? ReadPixels(texture) : [.. allColorsArray];
        AdjustColors(grid);
        allColorsList?.Populate(ToColumns(grid, numberOfColorsInSingleColumn), true);
        palettesList?.Populate([.. otherPalettes.Select(Adjusted)], true);
        colorButtons = new Button?[buttonHolders.Length];
        buttonChecks = new SceneObject?[buttonHolders.Length];
        for (var i = 0; i < buttonHolders.Length; i++)
        {
            var button = buttonHolders[i]?.GetComponentInChildren<Button>(true);
            colorButtons[i] = button;
            // The check mark is taken to be the holder's first child that is not the button's own
            // object, so the order of children matters when there are several.
            buttonChecks[i] = buttonHolders[i]?.Children.FirstOrDefault(c => button is null || !ReferenceEquals(c, button.Owner));
        }
    }

    /// <summary>A shifted copy: the named palettes are shared settings and must not be shifted twice.</summary>
    private PalettesWithNames Adjusted(PalettesWithNames palette)
    {
        // An empty palette is filled once on the shared object itself; the shift below touches
        // just the copy.
        if (palette.colors.Length == 0)
            palette.Initialise();
        var colors = palette.colors.ToArray();
        AdjustColors(colors);
        return new PalettesWithNames
        {
            paletteName = palette.paletteName,
            paletteColors = palette.paletteColors,
            colors = colors,
            adjustSentColors = palette.adjustSentColors,
            addSaturation = palette.addSaturation,
            addValue = palette.addValue,
            lastSelectedColor = palette.lastSelectedColor,
        };
    }

    /// <summary>
    /// Borrows the pixel reading of PalettesWithNames through a temporary palette, whose colours
    /// become the grid.
    /// </summary>
    private static Color[] ReadPixels(Engine.Rendering.PixelTexture texture)
    {
        var palette = new PalettesWithNames { paletteColors = texture };
        palette.Initialise();
        return palette.colors;
    }
}
