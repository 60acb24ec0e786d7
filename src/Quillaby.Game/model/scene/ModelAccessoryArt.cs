using Quillaby.Engine.Assets;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// Gives the pictures of a worn accessory's template their sprite renderers once the model says an accessory is on:
/// each template art node below a holder gets its catalogue sprite, pivot and sorting order.
/// </summary>
public sealed class ModelAccessoryArt : Component
{
    public BodyManager? body;

    public SceneObject[] holders = [];

    protected override void OnEnable()
    {
        if (body is not null)
            body.OnSuitsToggle += Toggled;
    }

    protected override void OnDisable()
    {
        if (body is not null)
            body.OnSuitsToggle -= Toggled;
    }

    private void Toggled(bool show, bool instant, SuitTypes[] types)
    {
        if (!show || !types.Contains(SuitTypes.Accessory) || ABmanager.Instance is not { } content)
            return;
        foreach (var holder in holders)
        {
            if (holder.IsDestroyed)
                continue;
            foreach (var art in holder.GetComponentsInChildren<TemplateArt>(includeInactive: true))
            {
                if (art.GetComponent<SpriteRenderer>() is not null || !Enum.TryParse<AssetBundleTypes>(art.spriteGroup, out var group))
                    continue;
                var renderer = art.Owner.AddComponent<SpriteRenderer>();
                renderer.SortingOrder = art.sortingOrder;
                content.GetAsset<SpriteAsset>(group, art.spriteKey, sprite =>
                {
                    if (sprite?.Sprite is { } s && !renderer.IsDestroyed)
                        renderer.Sprite = new Sprite(s.Name, s.Texture, s.Region, s.Border, s.PixelsPerUnit) { Pivot = art.pivot };
                });
            }
        }
    }
}
