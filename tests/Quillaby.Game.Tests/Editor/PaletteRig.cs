/*
 * Builds a scrolling palette list from a template element with a chosen number of cells, on a
 * ListHost that it owns and disposes. The constructor makes the template, adds the scroll and list
 * components and steps one frame. Tests then fill List with palettes from Palette and look at the
 * result through Element and Shown.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Ui;
using Quillaby.Game.Editor;
using Quillaby.Game.Tests.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

/// <summary>A vertical palette list whose template palette holds a row of cells.</summary>
internal sealed class PaletteRig : IDisposable
{
    public PaletteRig(int cells = 2, float elementHeight = 100, float viewHeight = 400)
    {
        var (view, content) = Lists.View(new Vector2(600, viewHeight), new Vector2(600, viewHeight));
        List = Lists.Host.Invoke(() =>
        {
            // Both sprites share one white texture, so tests tell them apart by reference and not
            // by looks.
            var white = Lists.Host.Runtime.Renderer.CreateTexture(1, 1, [new Color32(255, 255, 255)]);
            Normal = new Sprite("normal", white);
            Active = new Sprite("active", white);
            var template = content.Child("palette").Size(600, elementHeight);
            template.With<LayoutElement>(l => l.PreferredHeight = elementHeight);
            var holder = template.Child("cells").Stretch();
            // Cells are 60 wide and 70 apart, which leaves gaps of 10: cell 0 is at x 40 and cell
            // 2 at 180.
            for (var i = 0; i < cells; i++)
                holder.Image($"cell{i}", Normal).Anchor(new(0, 0.5f), new(0, 0.5f)).Size(60, 60).At(40 + 70 * i, 0).With<PaletteListElementSingleColor>();
            template.With<PaletteListElement>(e =>
            {
                e.colorsHolder = holder.Object;
                e.normalSprite = Normal;
                e.activeSprite = Active;
            });
            var scroll = view.Object.AddComponent<NewScrollRect>();
            // The scroll rect has its content before the list component is added to the same
            // object.
            scroll.content = content.Rect;
            scroll.horizontal = false;
            var list = view.Object.AddComponent<PaletteList>();
            list.snap = false;
            return list;
        });
        Lists.Host.Step();
    }

    public ListHost Lists { get; } = new();

    /// <summary>
    /// Assigned inside the constructor's lambda, which a get-only property would not allow, hence
    /// the private setter.
    /// </summary>
    public Sprite? Normal { get; private set; }

    public Sprite? Active { get; private set; }

    public PaletteList List { get; }

    public static PalettesWithNames Palette(string name, params Color[] colors)
    {
        var palette = new PalettesWithNames { paletteName = name };
        palette.Initialise(colors);
        return palette;
    }

    /// <summary>
    /// Use it only for items that have an element at the moment. In a long list, items far out of
    /// view may have none.
    /// </summary>
    public PaletteListElement Element(int item) => List.ElementOf(item)!;

    /// <summary>
    /// Lists the colour index of each cell that is itself active, in pool order, so hidden surplus
    /// cells are left out. Five cells with only the first active give [0].
    /// </summary>
    public static int[] Shown(PaletteListElement element) =>
        [.. element.allElements.Where(c => c.Owner.ActiveSelf).Select(c => c.currentIndex)];

    public void Dispose() => Lists.Dispose();
}
