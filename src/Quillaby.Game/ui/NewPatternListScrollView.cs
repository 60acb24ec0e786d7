using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;

namespace Quillaby.Game.Ui;

/// <summary>
/// The draggable list of pattern items: its width, item size and colours follow the category shown, a background
/// lies behind the items, thumbnails are unloaded when it is refilled or hidden, and an item dragged out and
/// released over the garment is reported by <see cref="OnPatternDrop"/>.
/// </summary>
public class NewPatternListScrollView : NewScrollViewEnhanced<PatternData, PatternListElement>
{
    public delegate void PatternDropHandler(PointerEvent pointer, PatternData pattern);

    /// <summary>The look of the list for one item category.</summary>
    public sealed class ScrollSetup
    {
        public string category = "";
        public float scrollWidth;
        public float thumbWidth;
        public float thumbHeight;
        public Color backgroundColor = Color.White;
        public Color thumbColor = Color.White;
    }

    public UiRect? contentBackgroundHolder;

    /// <summary>Left, right, top and bottom margins of the content background.</summary>
    public Padding backgroundPadding;
    public SceneObject? dragTutorial;
    public ScrollSetup[] setups = [];
    public int currentSetupIndex = -1;
    public Color currentBackgroundColor = Color.White;
    public Color currentThumbColor = Color.White;
    public int emptyClicks;
    public UiRect? thisRect;

    private LayoutElement? templateLayout;

    public event PatternDropHandler? OnPatternDrop;

    /// <summary>The template's layout size, which the category's setup sets.</summary>
    public override Vector2 GetPreferedElementSize(PatternData data) =>
        TemplateLayout() is { } layout ? new Vector2(layout.PreferredWidth, layout.PreferredHeight) : base.GetPreferedElementSize(data);

    /// <summary>Applies the setup of a category (the first match, else the first setup) when it is not applied yet.</summary>
    public void PrepareScroll(string? category)
    {
        if (setups.Length == 0)
            return;
        var index = Array.FindIndex(setups, s => s.category == category);
        if (index < 0)
            index = 0;
        if (index == currentSetupIndex)
            return;
        currentSetupIndex = index;
        var setup = setups[index];
        (thisRect ??= GetComponent<UiRect>())?.SetSizeWithCurrentAnchors(Axis.Horizontal, setup.scrollWidth);
        if (TemplateLayout() is { } layout)
            (layout.PreferredHeight, layout.PreferredWidth) = (setup.thumbHeight, setup.thumbWidth);
        (currentBackgroundColor, currentThumbColor) = (setup.backgroundColor, setup.thumbColor);
    }

    public override void Populate(PatternData[]? data, bool resetPosition)
    {
        UnloadThumbnails();
        base.Populate(data, resetPosition);
        PlaceBackground();
    }

    public override void SelectElement(object? selected)
    {
        base.SelectElement(selected);
        if (dragTutorial is null)
            return;
        emptyClicks++;
        if (emptyClicks < 3)
            return;
        emptyClicks = 0;
        dragTutorial.SetActive(false);
        dragTutorial.SetActive(true);
    }

    public void PatternDroped(PointerEvent pointer, PatternData pattern) => OnPatternDrop?.Invoke(pointer, pattern);

    /// <summary>Gives the thumbnails of the shown items back to the content manager.</summary>
    public void UnloadThumbnails()
    {
        if (ABmanager.Instance is not { } content)
            return;
        foreach (var item in Items)
        {
            if (!string.IsNullOrEmpty(item?.assetThumbnailName))
                content.UnloadAsset(AssetBundleTypes.PatternTextures, item.assetThumbnailName);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UnloadThumbnails();
        // Torn down with its scene, its elements are gone already.
        if (!IsDestroyed)
            ResetAll();
        ForgetItems();
    }

    private LayoutElement? TemplateLayout() => templateLayout ??=
        content.Owner.Children.Select(c => c.GetComponent<PatternListElement>()).FirstOrDefault(e => e is not null)?.GetComponent<LayoutElement>();

    private void PlaceBackground()
    {
        if (contentBackgroundHolder is not { } background)
            return;
        var (first, last) = (GetFirstEdge(), GetLastEdge());
        var pad = backgroundPadding;
        if (thisScroll.horizontal)
        {
            (background.AnchorMin, background.AnchorMax) = (Vector2.Zero, new Vector2(0, 1));
            background.OffsetMin = new Vector2(first - pad.Left, pad.Bottom);
            background.OffsetMax = new Vector2(last + pad.Right, -pad.Top);
        }
        else
        {
            (background.AnchorMin, background.AnchorMax) = (new Vector2(0, 1), Vector2.One);
            background.OffsetMin = new Vector2(pad.Left, -last - pad.Bottom);
            background.OffsetMax = new Vector2(-pad.Right, pad.Top - first);
        }
    }
}
