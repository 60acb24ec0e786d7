/*
 * Shows one colour scheme as a list row: PrepareElement sets the name at once, while a picture
 * named in the data arrives later through ChangeThumbnailTexture, the load's callback. A scheme
 * without a picture name shows its own texture directly.
 */
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>One colour scheme: its name and a thumbnail loaded by name, or the scheme's own texture.</summary>
public sealed class ColorSchemesScrollElement : ScrollViewElement<ColorScheme>
{
    public RawImage? thumbnail;
    public TextLabel? label;
    public Routine? currentLoadRoutine;

    public override void PrepareElement(ColorScheme data)
    {
        base.PrepareElement(data);
        if (label is not null)
            label.Text = data.name;
        // A row may be prepared again while a load runs; stopping it keeps the previous scheme's
        // picture from landing on this one.
        currentLoadRoutine?.Stop();
        currentLoadRoutine = null;
        if (thumbnail is null)
            return;
        var name = !string.IsNullOrEmpty(data.thumbnail) ? data.thumbnail : data.textureName;
        if (string.IsNullOrEmpty(name))
            ChangeThumbnailTexture(data.texture);
        else if (ABmanager.Instance is { } content)
            currentLoadRoutine = content.GetAsset<Texture>(AssetBundleTypes.ColorSchemesAlpha, name, ChangeThumbnailTexture);
    }

    public void ChangeThumbnailTexture(Texture? texture)
    {
        currentLoadRoutine = null;
        if (thumbnail is not null)
            thumbnail.Texture = texture;
    }
}
