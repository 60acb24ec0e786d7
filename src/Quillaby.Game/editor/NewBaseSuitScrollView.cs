/*
 * Picks the size of each item in a list of base garments and keeps a count per texture name.
 * GetPreferedElementSize looks the size up in the table given to SetElementSizes, remembers the
 * last type and size it found, and falls back to the base class when the table has no entry.
 * RegisterThumb raises a count and UnregisterThumb lowers it, so their calls have to come in pairs
 * for IsThumbUsed to answer correctly.
 */
using System.Numerics;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>
/// The base-garment list: its item size comes from the size table of the garment type, and it counts how many of
/// its items show each texture so that a shared thumbnail is known to be in use.
/// </summary>
public class NewBaseSuitScrollView : NewScrollViewEnhanced<BaseSuit, BaseSuitScrollElement>
{
    public Vector2[]? elementSizes;
    public SuitTypes currentType;
    public Vector2 currentSize;

    [ReplacedOnCopy]
    public Dictionary<string, byte> usedTextures = new(StringComparer.Ordinal);

    public override Vector2 GetPreferedElementSize(BaseSuit data)
    {
        if (data is null)
            return base.GetPreferedElementSize(data!);
        if (data.suitType == currentType && currentSize != Vector2.Zero)
            return currentSize;
        if (elementSizes is not null && (int)data.suitType < elementSizes.Length)
        {
            currentType = data.suitType;
            currentSize = elementSizes[(int)data.suitType];
            return currentSize;
        }

        return base.GetPreferedElementSize(data);
    }

    public void SetElementSizes(Vector2[]? sizes)
    {
        // The remembered size must go with the old table, or the next garment of the same type
        // would still be given the old size.
        elementSizes = sizes;
        (currentType, currentSize) = (SuitTypes.None, Vector2.Zero);
    }

    public void RegisterThumb(BaseSuit? item)
    {
        if (item is null || string.IsNullOrEmpty(item.texture))
            return;
        usedTextures[item.texture] = (byte)(usedTextures.GetValueOrDefault(item.texture) + 1);
    }

    public void UnregisterThumb(BaseSuit? item)
    {
        if (item is null || string.IsNullOrEmpty(item.texture) || !usedTextures.TryGetValue(item.texture, out var count))
            return;
        // The last user takes the key out, because IsThumbUsed looks only for the key: 2 becomes
        // 1, then the entry goes.
        if (count <= 1)
            usedTextures.Remove(item.texture);
        else
            usedTextures[item.texture] = (byte)(count - 1);
    }

    public bool IsThumbUsed(BaseSuit? item) => item is not null && !string.IsNullOrEmpty(item.texture) && usedTextures.ContainsKey(item.texture);

    protected override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        usedTextures = new(StringComparer.Ordinal);
    }
}
