/*
 * Shows one palette as a run of cells and highlights the cell that matches the list's colour.
 * PrepareElement gathers the existing child cells once, fills or creates as many as the palette
 * needs, hides the surplus and sets the label. A click on a cell reaches ChooseColor, which stores
 * the colour in the palette before it reports the selection. The highlight follows the list's
 * colour instead, through its change event and CheckSelectedColor. SetParent, OnEnable and
 * OnDisable manage that subscription, and eventConnected keeps it single.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>
/// One palette of a <see cref="PaletteList"/>: a labelled run of colour cells pooled from the holder's children,
/// the cell of the list's colour in use highlighted.
/// </summary>
public sealed class PaletteListElement : ScrollViewElement<PalettesWithNames>
{
    /// <summary>Colours nearer than this (summed squared components) count as the same.</summary>
    public const float SameColorDistance = 1e-10f;

    public Color[] currentColors = [];
    public Sprite? normalSprite;
    public Sprite? activeSprite;
    public SceneObject? colorsHolder;
    public PaletteListElementSingleColor? originalSingleColor;
    public List<PaletteListElementSingleColor> allElements = [];
    public int selectedIndex = -1;
    public PaletteListElementSingleColor? selectedElement;
    public PaletteList? parentList;
    public bool eventConnected;
    public LabelLocalisator? lblPaletteName;
    public bool useRawName = true;

    private bool poolGathered;

    public override void SetParent(IScrollViewEnhanced list)
    {
        base.SetParent(list);
        // The old list has to be left while parentList still names it; after the assignment the
        // handler could no longer be taken off it.
        Disconnect();
        parentList = list as PaletteList;
        Connect();
    }

    public override void PrepareElement(PalettesWithNames data)
    {
        base.PrepareElement(data);
        GatherPool();
        for (var i = 0; i < data.Length; i++)
        {
            // Creation fails when no template was set and no child cell was found to serve as one;
            // the run of cells then stays empty.
            if (i >= allElements.Count && !CreateNewElement())
                break;
            allElements[i].ChangeColor(i, data[i]);
        }

        CheckSelectedColor();
        HideRest(data.Length);
        lblPaletteName?.Initialise(data.paletteName, useRawName);
    }

    public void ChooseColor(int colorIndex)
    {
        if (currentData is not { } palette || colorIndex < 0 || colorIndex >= palette.Length)
            return;
        palette.SelectColor(colorIndex);
        ElementSelected();
    }

    public void CheckSelectedColor()
    {
        if (currentData is not { } palette || parentList is null)
            return;
        var wanted = parentList.selectedColor;
        for (var i = 0; i < palette.Length; i++)
        {
            // A step of 1/255 in one component gives about 1.5e-5, far above the limit, so only
            // rounding noise passes as equal. The first match wins: a colour at 0 and 2 is
            // highlighted at 0.
            if (SquaredDistance(palette[i], wanted) < SameColorDistance)
            {
                SelectElement(i);
                return;
            }
        }

        SelectElement(-1);
    }

    public void SelectElement(int index)
    {
        // The highlight belongs to a position and not to the colour in it, so a reused row whose
        // match has the same index needs no sprite change.
        if (index == selectedIndex)
            return;
        selectedElement?.ChangeSprite(normalSprite);
        selectedElement = null;
        selectedIndex = index;
        if (index < 0 || index >= allElements.Count)
            return;
        selectedElement = allElements[index];
        selectedElement.ChangeSprite(activeSprite);
    }

    /// <summary>Adds a cell copied from the template; false without a template.</summary>
    public bool CreateNewElement()
    {
        if (originalSingleColor is null)
            return false;
        var holder = colorsHolder ?? Owner;
        var cell = Runtime.Instantiate(originalSingleColor.Owner, holder).GetComponent<PaletteListElementSingleColor>()!;
        cell.parent = this;
        cell.ChangeSprite(normalSprite);
        allElements.Add(cell);
        return true;
    }

    public void HideRest(int startIndex)
    {
        // Surplus cells stay in the pool for a longer palette, and ChangeColor shows them again.
        // With 8 cells and a start of 5, cells 5 to 7 are hidden.
        for (var i = Math.Max(0, startIndex); i < allElements.Count; i++)
            allElements[i].ToggleSingleColor(false);
    }

    protected override void OnEnable() => Connect();

    protected override void OnDisable() => Disconnect();

    protected override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        // The copy has not subscribed itself; a flag carried over as true would make Connect
        // return early, and the copy would miss colour changes.
        eventConnected = false;
    }

    private static float SquaredDistance(Color a, Color b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al;
    }

    private void GatherPool()
    {
        if (poolGathered)
            return;
        poolGathered = true;
        colorsHolder ??= Owner;
        foreach (var child in colorsHolder.Children)
        {
            if (child.GetComponent<PaletteListElementSingleColor>() is { } cell)
            {
                cell.parent ??= this;
                allElements.Add(cell);
            }
        }

        originalSingleColor ??= allElements.Count > 0 ? allElements[0] : null;
    }

    private void Connect()
    {
        if (eventConnected || parentList is null)
            return;
        parentList.OnColorChange += OnListColorChange;
        eventConnected = true;
    }

    private void Disconnect()
    {
        if (eventConnected && parentList is not null)
            parentList.OnColorChange -= OnListColorChange;
        eventConnected = false;
    }

    private void OnListColorChange(Color color) => CheckSelectedColor();
}
