/*
 * Shows one garment in a recycled list item and keeps it current while it is displayed.
 * PrepareElement is the entry point: it swaps the item's thumbnail registration with the parent
 * list, drops a pending load, starts a new one and sets colours, name and marks. The texture
 * arrives later in SetThumbTexture, which fits it into the item. Listen keeps the subscription to
 * the profile in step with the locked state and with the component being active.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>One base garment of the list: its thumbnail fitted into the item, its name, and the locked and new marks.</summary>
public class BaseSuitScrollElement : ScrollViewElement<BaseSuit>, IRectSizeChangedHandler
{
    public RawImage? thumbnail;
    public float maxThumbSize;
    public bool autosize = true;
    public TextLabel? suitName;
    public SceneObject? lockedIconeHolder;
    public SceneObject? newIconeHolder;
    public Color normalColor = Color.White;
    public Color lockedColor = new(0.55f, 0.5f, 0.58f, 1f);
    public bool isLocked;
    public NewBaseSuitScrollView? parentScroll;
    public UiRect? thisRect;

    private Routine? thumbLoad;
    private Texture? shown;
    private ProfileManager? listening;

    public Texture? thumbTex
    {
        get => shown;
        set
        {
            if (ReferenceEquals(shown, value))
                return;
            shown = value;
            if (thumbnail is not null)
                thumbnail.Texture = value;
        }
    }

    public override void PrepareElement(BaseSuit data)
    {
        // The outgoing item has to be unregistered while currentData is still at hand, before the
        // base call receives the new one.
        parentScroll?.UnregisterThumb(currentData);
        base.PrepareElement(data);
        parentScroll?.RegisterThumb(data);
        // An element is reused for other items, so a load still running for the previous one is
        // stopped before it can put the wrong picture here.
        StopRoutine(thumbLoad);
        thumbLoad = null;
        if (data is null)
            return;
        // The profile is looked up only for items flagged as locked; when there is no profile the
        // item counts as unlocked.
        isLocked = data.locked && Runtime.FindObjectOfType<ProfileManager>() is { } profile && profile.IsItemLocked(data.name);
        var name = string.IsNullOrEmpty(data.thumbnail) ? data.texture : data.thumbnail;
        if (ABmanager.Instance is { } content && !string.IsNullOrEmpty(name))
            thumbLoad = content.GetAsset<Texture>(AssetBundleTypes.BaseTextures, name, texture => SetThumbTexture(texture));
        if (thumbnail is not null)
            thumbnail.Color = isLocked ? lockedColor : normalColor;
        if (suitName is not null)
            suitName.Text = data.name ?? "";
        lockedIconeHolder?.SetActive(isLocked);
        newIconeHolder?.SetActive(data.isNew);
        Listen(isLocked);
    }

    public void SetThumbTexture(Texture? texture)
    {
        thumbLoad = null;
        if (thumbnail is null)
            return;
        // The image is hidden while texture and size change, and stays hidden when the texture is
        // null.
        thumbnail.Enabled = false;
        thumbTex = texture;
        if (autosize && texture is { Width: > 0, Height: > 0 })
        {
            MeasureThumb();
            var aspect = texture.Width / (float)texture.Height;
            // The longer side takes maxThumbSize and the other follows the aspect: with a limit of
            // 100, a 200 by 100 texture becomes 100 by 50 and a 100 by 200 one 50 by 100.
            var size = aspect >= 1 ? new Vector2(maxThumbSize, maxThumbSize / aspect) : new Vector2(aspect * maxThumbSize, maxThumbSize);
            thumbnail.Owner.GetComponent<UiRect>()!.SizeDelta = size;
        }

        thumbnail.Enabled = texture is not null;
    }

    public override void SetParent(IScrollViewEnhanced list)
    {
        base.SetParent(list);
        parentScroll = list as NewBaseSuitScrollView;
        thumbTex = null;
    }

    /// <summary>A locked item prepares itself anew when its name is unlocked.</summary>
    public void OnItemUnlocked(string[] names)
    {
        if (isLocked && currentData is { } item && names.Contains(item.name))
            PrepareElement(item);
    }

    public void OnRectSizeChanged(UiRect rect) => MeasureThumb();

    protected override void OnCreate()
    {
        base.OnCreate();
        thisRect = GetComponent<UiRect>();
    }

    protected override void OnEnable() => Listen(isLocked);

    protected override void OnDisable() => Listen(false);

    protected override void OnCopied(Component original, CloneMap map)
    {
        // A copy must not keep the source's load or subscription: with listening still set,
        // Listen(true) would return early and the copy would never subscribe.
        thumbLoad = null;
        shown = null;
        listening = null;
    }

    private void MeasureThumb()
    {
        if (thisRect is not null)
            maxThumbSize = MathF.Min(thisRect.Rect.Width, thisRect.Rect.Height);
    }

    /// <summary>
    /// Subscribes or unsubscribes only on a change, so repeated calls cannot add the handler twice.
    /// If no profile is found, listening stays null and the next call tries again.
    /// </summary>
    private void Listen(bool on)
    {
        on &= Enabled && Owner.ActiveInHierarchy;
        if (on == (listening is not null))
            return;
        if (on)
        {
            listening = Runtime.FindObjectOfType<ProfileManager>();
            if (listening is not null)
                listening.OnItemUnlocked += OnItemUnlocked;
        }
        else
        {
            listening!.OnItemUnlocked -= OnItemUnlocked;
            listening = null;
        }
    }
}
