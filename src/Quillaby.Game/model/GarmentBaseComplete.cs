/*
 * Builds up to three copies of a garment skin, one under each layer holder, and routes bone moves,
 * textures and colours to the right ones. Initialise makes the copies and one marker per bone, and
 * the other calls depend on it: before it, or after Uninitialise, they find no copy or marker and
 * do nothing or return defaults. Toggle hides and shows the copies without destroying them.
 * Texture and colour changes travel through one shared property block to the renderers, while the
 * swap colour count selects the material of the colour copy.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Physics2D;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// One garment skin drawn three times (shadow, colour, mask), kept in step: markers move the same bone of all three,
/// the base texture goes to the shadow and mask copies, the scheme texture, swap colours and colours to the colour copy.
/// </summary>
public sealed class GarmentBaseComplete : Component
{
    public bool isInitialised;
    public bool isVisible;
    public GarmentBaseData? originalData;
    public GarmentBaseData? colorLayerObject;
    public GarmentBaseData? shadowLayerObject;
    public GarmentBaseData? maskLayerObject;

    // Markers and colliders point into this skin's own copies; a copy builds its own.
    [ReplacedOnCopy]
    public List<BoneMarker>? allBones;
    /// <summary>
    /// The movable part of allBones. Its entries carry their index in allBones, and that index, not
    /// the position in this list, is what MoveBone and SetBonePosition take.
    /// </summary>
    [ReplacedOnCopy]
    private List<ActiveBoneMarker>? activeBonesList;
    public float colliderRadius = 0.2f;
    /// <summary>
    /// Null until ToggleBoneColliders first switches colliders on; it can be shorter than the
    /// active bone list, because destroyed bones are skipped.
    /// </summary>
    public List<CircleCollider2D>? allColliders;
    // A setting shared by every copy.
    [SharedByCopies]
    public GlobalVariables? globalVariables;
    /// <summary>
    /// True after Initialise and ResetBones, false after any accepted move, even one by zero.
    /// </summary>
    private bool bonesResetedFlag;
    /// <summary>
    /// A scratch block reused by the setters. Each one clears it or reloads it from its renderer
    /// before writing, so values left by the previous call do not leak into another skin.
    /// </summary>
    [ReplacedOnCopy]
    public MaterialPropertyBlock materialProperty = new();
    public SceneObject? poolLayer;
    public SceneObject? colorLayer;
    public SceneObject? shadowLayer;
    public SceneObject? maskLayer;
    public int numberOfColors;
    public List<Color>? currentColors;

    public List<ActiveBoneMarker>? activeBones => activeBonesList;

    public bool bonesReseted => bonesResetedFlag;

    /// <summary>
    /// Hides the template so that it is not drawn beside its copies. The owner check keeps this
    /// component from switching off its own object when the template sits on it.
    /// </summary>
    protected override void OnCreate()
    {
        if (originalData is { IsDestroyed: false } && originalData.Owner.ActiveSelf && originalData.Owner != Owner)
            originalData.Owner.SetActive(false);
    }

    protected override void OnDestroy() => Uninitialise();

    /// <summary>
    /// Until the copy is initialised itself, its bone calls find no markers: moves are ignored and
    /// positions read as zero.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map)
    {
        allBones = null;
        activeBonesList = null;
        allColliders = null;
        materialProperty = new MaterialPropertyBlock();
        isInitialised = false;
        isVisible = false;
    }

    public void SetLayers(SceneObject? color, SceneObject? shadow, SceneObject? mask) => (colorLayer, shadowLayer, maskLayer) = (color, shadow, mask);

    public void SetLayers(SceneObject? color, SceneObject? shadow, SceneObject? mask, SceneObject? pool) =>
        (colorLayer, shadowLayer, maskLayer, poolLayer) = (color, shadow, mask, pool);

    public void Initialise() => Initialise(originalData, globalVariables);

    /// <summary>
    /// Replaces any earlier copies first, so missing or destroyed data leaves the skin
    /// uninitialised. The data passed in is not stored in originalData, so a later call without
    /// arguments goes back to originalData.
    /// </summary>
    public void Initialise(GarmentBaseData? newGarmentData, GlobalVariables? globalVars)
    {
        if (isInitialised)
            Uninitialise();
        if (newGarmentData is not { IsDestroyed: false })
            return;
        globalVariables = globalVars;
        shadowLayerObject = MakeCopy(newGarmentData, shadowLayer, " - Shadow", globalVars?.suitShadowMaterial);
        colorLayerObject = MakeCopy(newGarmentData, colorLayer, " - Color", globalVars?.GetColorSchemeMaterial(0));
        maskLayerObject = MakeCopy(newGarmentData, maskLayer, " - Mask", globalVars?.suitMaskMaterial);

        allBones = [];
        activeBonesList = [];
        // The shadow copy sets the bone count: without a shadow layer there are no markers, even
        // when the other two copies exist.
        var count = shadowLayerObject?.GetNumberOfModifierBones() ?? 0;
        for (var k = 0; k < count; k++)
        {
            // The three copies come from the same object, so index k names the same bone in each.
            // With 5 bones of which 1 and 4 are movable, allBones has 5 entries and the active
            // list has 2, with boneIndex 1 and 4.
            var marker = new BoneMarker(shadowLayerObject!.GetGarmentModifierBone(k));
            marker.AddSubMarker(colorLayerObject?.GetGarmentModifierBone(k));
            marker.AddSubMarker(maskLayerObject?.GetGarmentModifierBone(k));
            allBones.Add(marker);
            if (marker.isMovable)
                activeBonesList.Add(new ActiveBoneMarker { boneIndex = k, boneTransform = marker.subMarkers[0] });
        }

        bonesResetedFlag = true;
        isInitialised = true;
        isVisible = true;
        materialProperty = new MaterialPropertyBlock();
    }

    public void Uninitialise()
    {
        allBones = null;
        activeBonesList = null;
        allColliders = null;
        // The copies are collected from the three fields, so they must be destroyed before the
        // fields are set to null.
        foreach (var copy in Copies())
            copy.Owner.Destroy();
        (shadowLayerObject, colorLayerObject, maskLayerObject) = (null, null, null);
        isInitialised = false;
        isVisible = false;
    }

    /// <summary>
    /// Showing only moves or activates the copies and writes no texture or colour; since hiding
    /// puts the empty texture on them, the caller sets the textures again afterwards.
    /// </summary>
    public void Toggle(bool show)
    {
        if (!isInitialised || isVisible == show)
            return;
        isVisible = show;
        if (show)
        {
            Show(shadowLayerObject, shadowLayer);
            Show(colorLayerObject, colorLayer);
            Show(maskLayerObject, maskLayer);
            return;
        }

        materialProperty.Clear();
        materialProperty.SetTexture(ShaderProperty.MainTexture, globalVariables?.emptyTexture);
        foreach (var copy in Copies())
        {
            copy.skin?.SetPropertyBlock(materialProperty);
            // With a pool the copies stay active and change parent; without one they are
            // deactivated in place. Show makes the same choice in reverse.
            if (poolLayer is { IsDestroyed: false })
                copy.Owner.SetParent(poolLayer);
            else
                copy.Owner.SetActive(false);
        }
    }

    public void MoveBone(int boneIndex, Vector2 deltaMove)
    {
        if (MarkerAt(boneIndex) is not { } marker)
            return;
        marker.MoveBone(deltaMove);
        bonesResetedFlag = false;
    }

    public void SetBonePosition(int boneIndex, Vector2 bonePosition)
    {
        if (MarkerAt(boneIndex) is not { } marker)
            return;
        marker.SetBonePosition(bonePosition);
        bonesResetedFlag = false;
    }

    /// <summary>
    /// An unknown index gives zero instead of failing, so GetBonesPositions returns one entry per
    /// requested index: [2, 99] on a skin with 5 bones gives the offset of bone 2 and then zero.
    /// </summary>
    public Vector2 GetBonePosition(int boneIndex) => MarkerAt(boneIndex)?.GetBonePosition() ?? Vector2.Zero;

    /// <summary>Offsets of the listed bones in list order; every marker's for an empty or missing list.</summary>
    public List<Vector2> GetBonesPositions(IReadOnlyList<int>? indices)
    {
        if (indices is { Count: > 0 })
            return [.. indices.Select(GetBonePosition)];
        return allBones is null ? [] : [.. allBones.Select(b => b.GetBonePosition())];
    }

    public void ResetBones()
    {
        if (allBones is null)
            return;
        foreach (var marker in allBones)
            marker.ResetPositions();
        bonesResetedFlag = true;
    }

    public void ChangeShadowAndMask(Texture? texture)
    {
        if (texture is null)
            return;
        // Starts from an empty block because these two skins need just the texture; the same block
        // then serves both.
        materialProperty.Clear();
        materialProperty.SetTexture(ShaderProperty.MainTexture, texture);
        shadowLayerObject?.skin?.SetPropertyBlock(materialProperty);
        maskLayerObject?.skin?.SetPropertyBlock(materialProperty);
    }

    /// <summary>
    /// Passing no swap colours counts as zero of them, so this call also selects the material for
    /// zero colours. Use the overload with both arguments to keep a swap.
    /// </summary>
    public void ChangeColorScheme(Texture? texture) => ChangeColorScheme(texture, null);

    public void ChangeColorScheme(IReadOnlyList<ColorRangeMod>? swapColors) => ChangeColorScheme(null, swapColors);

    public void ChangeColorScheme(Texture? texture, IReadOnlyList<ColorRangeMod>? swapColors)
    {
        if (colorLayerObject?.skin is not { } renderer)
            return;
        swapColors ??= [];
        // Loads the renderer's present values first, so a null texture keeps the current one and
        // colours set earlier survive.
        renderer.GetPropertyBlock(materialProperty);
        if (texture is not null)
            materialProperty.SetTexture(ShaderProperty.MainTexture, texture);
        WriteSwapColors(materialProperty, swapColors);
        // The count picks the material, so it has to match the swap colours written just above.
        SetNumberOfColors(swapColors.Count);
        renderer.SetPropertyBlock(materialProperty);
    }

    public void ChangeTextures(Texture? shadowAndMaskTexture, Texture? colorSchemeTexture, IReadOnlyList<ColorRangeMod>? swapColors)
    {
        ChangeShadowAndMask(shadowAndMaskTexture);
        ChangeColorScheme(colorSchemeTexture, swapColors);
    }

    public void SetNumberOfColors(int count)
    {
        if (colorLayerObject?.skin is not { } renderer)
            return;
        numberOfColors = count;
        renderer.SharedMaterial = globalVariables?.GetColorSchemeMaterial(count);
    }

    public void SetColors(IReadOnlyList<Color>? colors)
    {
        if (colorLayerObject?.skin is not { } renderer)
            return;
        colors ??= [];
        // Keeps its own copy of the whole list for GetColors, though at most three colours reach
        // the shader.
        currentColors = [.. colors];
        renderer.GetPropertyBlock(materialProperty);
        for (var i = 0; i < colors.Count && i < 3; i++)
            materialProperty.SetColor(GarmentShaders.SwapNames(i + 1).NewColor, colors[i]);
        renderer.SetPropertyBlock(materialProperty);
    }

    /// <summary>
    /// This tint is not recorded in currentColors, so GetColors does not report it.
    /// </summary>
    public void SetMainColor(Color color)
    {
        if (colorLayerObject?.skin is not { } renderer)
            return;
        renderer.GetPropertyBlock(materialProperty);
        materialProperty.SetColor(ShaderProperty.Color, color);
        renderer.SetPropertyBlock(materialProperty);
    }

    /// <summary>One colour per swap colour (at least one): the colours last set, white where none was.</summary>
    public List<Color> GetColors()
    {
        // With 3 swap colours and one colour set, the result is that colour and two whites; with 0
        // swap colours it still has one entry.
        var count = Math.Max(1, numberOfColors);
        var result = new List<Color>(count);
        for (var i = 0; i < count; i++)
            result.Add(currentColors is not null && i < currentColors.Count ? currentColors[i] : Color.White);
        return result;
    }

    public List<UiLineData>? GetCurrentLineData() => shadowLayerObject?.allLines;

    public string GetSkinName() => Owner.Name;

    public void ToggleBoneColliders(bool active)
    {
        if (!isInitialised || activeBonesList is null)
            return;
        // Colliders are made on the first activation and later calls just flip Enabled. Switching
        // off before that finds no list and does nothing.
        if (active && allColliders is null)
        {
            allColliders = [];
            foreach (var bone in activeBonesList)
            {
                if (bone.boneTransform is not { IsDestroyed: false })
                    continue;
                var collider = bone.boneTransform.AddComponent<CircleCollider2D>();
                collider.Radius = colliderRadius;
                // Kinematic, so that the bone is placed by code and not pulled by gravity or
                // pushed by contacts.
                bone.boneTransform.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                allColliders.Add(collider);
            }

            return;
        }

        foreach (var collider in allColliders ?? [])
        {
            if (collider is { IsDestroyed: false })
                collider.Enabled = active;
        }
    }

    /// <summary>Writes the key, range and non-zero hue range of 1 to 3 swap colours (entries 3, 2, 1); any other count writes none.</summary>
    internal static void WriteSwapColors(MaterialPropertyBlock block, IReadOnlyList<ColorRangeMod> swapColors)
    {
        if (swapColors.Count is < 1 or > 3)
            return;
        for (var i = swapColors.Count; i >= 1; i--)
        {
            // Shader names count from 1 and the list from 0: for two colours, i = 2 writes
            // swapColors[1], then i = 1 writes swapColors[0].
            var swap = swapColors[i - 1];
            var (key, range, hueRange, _) = GarmentShaders.SwapNames(i);
            block.SetColor(key, swap.patternColor);
            block.SetFloat(range, swap.range);
            if (swap.hueRange != 0)
                block.SetFloat(hueRange, swap.hueRange);
        }
    }

    private BoneMarker? MarkerAt(int index) => allBones is not null && index >= 0 && index < allBones.Count ? allBones[index] : null;

    /// <summary>
    /// Gathers the copies that still exist into a new list, so callers can destroy or reparent them
    /// without checking each layer.
    /// </summary>
    private List<GarmentBaseData> Copies()
    {
        var copies = new List<GarmentBaseData>(3);
        foreach (var copy in (ReadOnlySpan<GarmentBaseData?>)[shadowLayerObject, colorLayerObject, maskLayerObject])
        {
            if (copy is { IsDestroyed: false })
                copies.Add(copy);
        }

        return copies;
    }

    private void Show(GarmentBaseData? copy, SceneObject? holder)
    {
        if (copy is not { IsDestroyed: false })
            return;
        if (poolLayer is { IsDestroyed: false } && holder is { IsDestroyed: false })
            copy.Owner.SetParent(holder);
        else
            copy.Owner.SetActive(true);
    }

    private GarmentBaseData? MakeCopy(GarmentBaseData data, SceneObject? holder, string suffix, Material? material)
    {
        // A missing holder gives null, and that layer is then skipped by the null checks
        // elsewhere.
        if (holder is not { IsDestroyed: false })
            return null;
        var copy = Runtime.Instantiate(data.Owner, holder);
        // The template may have been switched off in OnCreate, and a copy made from it must be
        // active to be drawn.
        if (!copy.ActiveSelf)
            copy.SetActive(true);
        copy.Name = data.Owner.Name + suffix;
        var layer = copy.GetComponent<GarmentBaseData>();
        if (layer?.skin is { } renderer)
            renderer.SharedMaterial = material;
        return layer;
    }
}
