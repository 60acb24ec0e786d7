/*
 * Keeps one garment picture for a list row and the state of its request. ShowThumbnail stores the
 * row, drops the previous texture and asks ThumbnailsManager, whose answer comes back through
 * GotThumbnail and is matched against currentID. A request is pending while askedForThumbnail is
 * true and gotThumbnail is false, and the cancel and repeat paths both read that pair. OnCreate
 * has to run before ShowThumbnail, since no request is made without _thisRect.
 */
using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Model;

/// <summary>
/// A list's garment picture: asks the thumbnail service for the row's garment at the view's pixel width, shows the
/// empty texture and the loading object meanwhile, and optionally fits its box to the picture's aspect. A request
/// that has not come back is cancelled while its page is out of focus and asked again when focus returns.
/// </summary>
public sealed class SuitThumbnailImage : Component
{
    /// <summary>
    /// The value -1 stands for no garment, so an answer arriving after ReleaseThumbnail fails the
    /// id test in GotThumbnail.
    /// </summary>
    public long currentID = -1;
    public float thumbWidth;
    public float thumbHeight;
    public float originalRatio;
    public bool controlRatio;
    public SceneObject? loading;
    public RawImage? thumb;
    public UiRect? _thisRect;
    public bool limitMaxWidth = true;
    public bool connected;
    public bool askedForThumbnail;
    public bool gotThumbnail;
    [SharedByCopies]
    public DBSingleSuit? currentData;
    /// <summary>
    /// Pixel width of the last request, kept so that PageGotFocus can repeat it unchanged.
    /// </summary>
    public int currentWidth;
    public PageWithPanels? parentPage;

    protected override void OnCreate()
    {
        thumb ??= GetComponent<RawImage>() ?? Owner.AddComponent<RawImage>();
        _thisRect ??= thumb.Rect;
        thumb.Texture = ThumbnailsManager.Instance?.GetEmptyTexture();
        var size = _thisRect.Rect;
        // A dimension set beforehand is kept; only a zero one is read from the box. GotThumbnail
        // fits pictures into this size, not into the box it has already resized.
        if (thumbWidth == 0)
            thumbWidth = size.Width;
        if (thumbHeight == 0)
            thumbHeight = size.Height;
        originalRatio = thumbHeight > 0 ? thumbWidth / thumbHeight : 1f;
    }

    protected override void OnDisable() => CancelPending();

    protected override void OnDestroy()
    {
        if (parentPage is not null && connected)
        {
            parentPage.OnLostFocus -= PageLostFocus;
            parentPage.OnGotFocus -= PageGotFocus;
        }

        ReleaseThumbnail();
    }

    public void ShowThumbnail(DBSingleSuit suitData)
    {
        ArgumentNullException.ThrowIfNull(suitData);
        if (!connected)
            ConnectToPage();
        // The same id is skipped only while a live picture is shown. If its request is still
        // pending, or the texture was disposed, the request is made afresh.
        if (currentID == suitData.id && thumb?.Texture is RenderTexture { IsDisposed: false })
            return;
        askedForThumbnail = gotThumbnail = false;
        currentData = suitData;
        currentID = suitData.id;
        DiscardTexture();
        if (thumb is not null)
            thumb.Texture = ThumbnailsManager.Instance?.GetEmptyTexture();
        loading?.SetActive(true);
        if (ThumbnailsManager.Instance is not { } manager || _thisRect is null)
            return;
        // Layout units become pixels here: a box 120 wide at scale 1.5 gives 180, which the limit
        // cuts to 166 when the manager's maximum has its default value.
        currentWidth = (int)(_thisRect.Rect.Width * manager.GetCanvasScaleFactor());
        if (limitMaxWidth)
            currentWidth = Math.Min(currentWidth, manager.GetMaxWidthForLists());
        askedForThumbnail = true;
        manager.GetThumbnail(this, suitData, GotThumbnail, currentWidth);
    }

    public void ReleaseThumbnail()
    {
        currentID = -1;
        DiscardTexture();
        if (thumb is not null)
            thumb.Texture = null;
    }

    private void GotThumbnail(long suitId, RenderTexture? texture)
    {
        // The texture belongs to the receiver, so one that comes too late must be released here or
        // nobody would do it.
        if (suitId != currentID || IsDestroyed)
        {
            Discard(texture);
            return;
        }

        // A null texture also counts as an answer, so returning focus does not ask again.
        gotThumbnail = true;
        if (thumb is not null)
            thumb.Texture = texture;
        if (controlRatio && texture is not null && _thisRect is not null)
        {
            // With a 100 x 200 box the ratio is 0.5. A square picture is wider than that and
            // becomes 100 x 100; one with aspect 0.25 is narrower and becomes 50 x 200.
            var aspect = (float)texture.Width / texture.Height;
            var size = originalRatio < aspect ? new Vector2(thumbWidth, thumbWidth / aspect) : new Vector2(aspect * thumbHeight, thumbHeight);
            _thisRect.SetSizeWithCurrentAnchors(Axis.Horizontal, size.X);
            _thisRect.SetSizeWithCurrentAnchors(Axis.Vertical, size.Y);
        }

        loading?.SetActive(false);
    }

    private void ConnectToPage()
    {
        parentPage ??= GetComponentInParent<PageWithPanels>(true);
        // Without a page, connected stays false and the next ShowThumbnail searches again.
        if (parentPage is null)
            return;
        parentPage.OnLostFocus += PageLostFocus;
        parentPage.OnGotFocus += PageGotFocus;
        connected = true;
    }

    private void PageLostFocus() => CancelPending();

    private void PageGotFocus()
    {
        if (askedForThumbnail && !gotThumbnail && currentData is not null)
            ThumbnailsManager.Instance?.GetThumbnail(this, currentData, GotThumbnail, currentWidth);
    }

    private void CancelPending()
    {
        // The flags stay as they are, which is how PageGotFocus knows that the request has to be
        // repeated.
        if (askedForThumbnail && !gotThumbnail)
            ThumbnailsManager.Instance?.CancelThumbnailRequest(this);
    }

    private void DiscardTexture()
    {
        if (thumb?.Texture is RenderTexture texture)
        {
            // Unassigned before disposal, so the image does not keep a disposed texture.
            thumb.Texture = null;
            Discard(texture);
        }
    }

    private static void Discard(RenderTexture? texture)
    {
        if (texture is null)
            return;
        texture.Release();
        texture.Dispose();
    }
}
