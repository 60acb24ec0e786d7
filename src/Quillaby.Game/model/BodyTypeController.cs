using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>
/// Turns the one skeleton below it into a body type: starting from the rest pose it rescales and shifts bones,
/// tints the body parts by region, switches alternative objects and swaps hair textures, then lays a hair variant
/// over that, and finally gives the bones back the animation's angles.
/// </summary>
public partial class BodyTypeController : Component
{
    public BodyTypeScriptable? bodyTypeParameters;
    public int hairIndex;

    [ReplacedOnCopy]
    public TransformCatalog? skeletonBones;

    [ReplacedOnCopy]
    public Dictionary<ShaderAdjustGroups, List<AdjustBodyObject>>? allAdjustables;

    [ReplacedOnCopy]
    public ShaderAdjustObjectData[] hsvShaderAdjustGroups = [];

    [ReplacedOnCopy]
    public ShaderAdjustObjectData[] colorifyShaderAdjustGroups = [];

    [ReplacedOnCopy]
    public ShaderAdjustObjectData[] objectsFromGroupsToShow = [];

    [ReplacedOnCopy]
    public ShaderAdjustObjectData[] objectsFromGroupsToHide = [];

    [ReplacedOnCopy]
    public TextureChangeObjectData[] textureChangeObjects = [];

    public bool initialised;
    public bool firstBodySet;

    [ReplacedOnCopy]
    private MaterialPropertyBlock block = new();

    protected override void OnEnable()
    {
        skeletonBones ??= new TransformCatalog(Owner);
        initialised = true;
        if (bodyTypeParameters is not null)
            ChangeBodyType(bodyTypeParameters, hairIndex);
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        skeletonBones = null;
        allAdjustables = null;
        initialised = false;
        firstBodySet = false;
        block = new MaterialPropertyBlock();
        hsvShaderAdjustGroups = Array.ConvertAll(hsvShaderAdjustGroups, e => e?.CopyFor(map)!);
        colorifyShaderAdjustGroups = Array.ConvertAll(colorifyShaderAdjustGroups, e => e?.CopyFor(map)!);
        objectsFromGroupsToShow = Array.ConvertAll(objectsFromGroupsToShow, e => e?.CopyFor(map)!);
        objectsFromGroupsToHide = Array.ConvertAll(objectsFromGroupsToHide, e => e?.CopyFor(map)!);
        textureChangeObjects = Array.ConvertAll(textureChangeObjects, e => e is null ? null! : new TextureChangeObjectData { sceneObject = map.Remap(e.sceneObject), shaderVariableName = e.shaderVariableName });
        textureRequests = new Dictionary<TextureChangeObjectData, int>(ReferenceEqualityComparer.Instance);
    }

    public void ChangeBodyType(BodyTypeScriptable? data) => ChangeBodyType(data, 0);

    /// <summary>Applies a body type with a hair variant from the rest pose; the same pair again changes nothing.</summary>
    public void ChangeBodyType(BodyTypeScriptable? data, int hairIndex)
    {
        if (!initialised || (firstBodySet && ReferenceEquals(data, bodyTypeParameters) && hairIndex == this.hairIndex))
            return;
        bodyTypeParameters = data;
        this.hairIndex = hairIndex;
        firstBodySet = true;
        ResetBones();
        SetStuff(data);
        if (data is { hairs.Length: > 0 })
            SetStuff(data.hairs[hairIndex >= 0 && hairIndex < data.hairs.Length ? hairIndex : 0]);
        skeletonBones?.RestorePose();
    }

    /// <summary>Saves the skeleton's placement and puts it back to rest.</summary>
    public void ResetBones() => skeletonBones?.SaveAndReset();

    /// <summary>Puts a face item on every part of a region (last to first), or takes it off with null.</summary>
    public void SetModification(ShaderAdjustGroups group, PatternData? data)
    {
        var parts = AdjustablesOf(group);
        for (var i = parts.Count - 1; i >= 0; i--)
            parts[i].ModifyAdjustableObject(data);
    }

    /// <summary>The shift vector of a region: the hair variant's when it names the region, else the body type's; zero when neither does.</summary>
    public Vector4 GetHSVadjustParams(ShaderAdjustGroups group) =>
        FindPair(group, d => d.adjustHSVshader, p => p.adjustGroup)?.adjustValue ?? Vector4.Zero;

    /// <summary>The colour of a region in the same order; clear when none.</summary>
    public Color GetColorifyParams(ShaderAdjustGroups group) =>
        FindPair(group, d => d.adjustColorifyShader, p => p.adjustGroup)?.adjustValue ?? Color.Clear;

    private TPair? FindPair<TPair>(ShaderAdjustGroups group, Func<BodyTypeScriptable, TPair[]> pairs, Func<TPair, ShaderAdjustGroups> groupOf)
        where TPair : class
    {
        if (bodyTypeParameters is not { } body)
            return null;
        if (hairIndex >= 0 && hairIndex < body.hairs.Length && body.hairs[hairIndex] is { } variant
            && pairs(variant)?.FirstOrDefault(p => p is not null && groupOf(p) == group) is { } fromVariant)
            return fromVariant;
        return pairs(body)?.FirstOrDefault(p => p is not null && groupOf(p) == group);
    }

    /// <summary>The parts of a region in child order (inactive ones too), gathered once.</summary>
    public IReadOnlyList<AdjustBodyObject> AdjustablesOf(ShaderAdjustGroups group)
    {
        if (allAdjustables is null)
        {
            allAdjustables = [];
            foreach (var part in GetComponentsInChildren<AdjustBodyObject>(includeInactive: true))
            {
                if (!allAdjustables.TryGetValue(part.adjustGroup, out var list))
                    allAdjustables[part.adjustGroup] = list = [];
                list.Add(part);
            }
        }

        return allAdjustables.TryGetValue(group, out var found) ? found : [];
    }

    /// <summary>Sets the sprite, and the colour unless it is zero, on each object's sprite renderer.</summary>
    public void SetSprites(IEnumerable<SceneObject?>? objects, Sprite? sprite, Color color)
    {
        foreach (var obj in objects ?? [])
        {
            if (obj is not { IsDestroyed: false } || obj.GetComponent<SpriteRenderer>() is not { } renderer)
                continue;
            renderer.Sprite = sprite;
            if (color != Color.Clear)
                renderer.Color = color;
        }
    }

    private void SetOnRenderer(Renderer renderer, Action<MaterialPropertyBlock> write)
    {
        renderer.GetPropertyBlock(block);
        write(block);
        renderer.SetPropertyBlock(block);
    }
}
