using System.Numerics;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// One tintable body part: holds the body type's value for its region and shows it, unless a face item (lips,
/// make-up, earrings, shades) overrides it; removing the face item gives the body type's value back.
/// </summary>
public class AdjustBodyObject : Component
{
    public ShaderAdjustGroups adjustGroup;
    public AdjustShaderTypes shaderType;
    public bool canBeTurnedOff;
    public bool valueModified;
    public bool defaultValueExists;
    public Vector4 defaultVector;
    public Color defaultColor;
    public Sprite? defaultSprite;
    [SharedByCopies]
    public PatternData? defaultData;
    public string hsvMainTex = "_MainTex";
    public string hsvAdjustVariable = "_HSVAAdjust";
    public string colorifyMainTex = "_MainTex";
    public string colorifyAdjustVar = "_NewColor";

    // Which value forms the body type gave: a zero shift or a clear colour is a real value to restore.
    private bool hasDefaultVector;
    private bool hasDefaultColor;

    // Only the latest sprite request may land, so a slow load cannot bring back an item already replaced or removed.
    private int spriteRequest;

    [ReplacedOnCopy]
    private MaterialPropertyBlock? block;
    private SpriteRenderer? spriteRenderer;
    private Renderer? objectRenderer;
    private bool renderersFound;

    public Renderer? ObjectRenderer
    {
        get
        {
            FindRenderers();
            return objectRenderer;
        }
    }

    protected override void OnCreate() => FindRenderers();

    protected override void OnCopied(Component original, CloneMap map)
    {
        block = null;
        renderersFound = false;
        spriteRenderer = null;
        objectRenderer = null;
    }

    // Parts are set up while still inactive, before OnCreate runs, so every setter finds its renderers itself.
    private void FindRenderers()
    {
        if (renderersFound && !EngineObjects.IsEmpty(objectRenderer))
            return;
        renderersFound = true;
        spriteRenderer = GetComponent<SpriteRenderer>();
        objectRenderer = GetComponent<Renderer>();
        block ??= new MaterialPropertyBlock();
    }

    public void ResetDefaults()
    {
        defaultVector = Vector4.Zero;
        defaultColor = Color.Clear;
        defaultSprite = null;
        defaultData = null;
        hasDefaultVector = hasDefaultColor = false;
        defaultValueExists = false;
        if (canBeTurnedOff && !valueModified)
            ToggleObject(false);
    }

    /// <summary>The body type's shift vector (or colour as a vector); the part is shown only when <paramref name="show"/>.</summary>
    public void SetDefaultData(Vector4 vector, bool show)
    {
        ResetDefaults();
        ToggleObject(show);
        defaultValueExists = true;
        defaultVector = vector;
        hasDefaultVector = true;
        if (!valueModified)
            SetHsvVector(vector);
    }

    public void SetDefaultData(Color color)
    {
        ResetDefaults();
        ToggleObject(true);
        defaultValueExists = true;
        defaultColor = color;
        hasDefaultColor = true;
        if (!valueModified)
            SetColor(color);
    }

    public void SetDefaultData(Sprite sprite)
    {
        ResetDefaults();
        ToggleObject(true);
        defaultValueExists = true;
        defaultSprite = sprite;
        if (!valueModified)
            SetSprite(sprite);
    }

    public void SetDefaultData(Sprite sprite, Color color)
    {
        ResetDefaults();
        ToggleObject(true);
        defaultValueExists = true;
        defaultSprite = sprite;
        defaultColor = color;
        hasDefaultColor = true;
        if (valueModified)
            return;
        SetSprite(sprite);
        SetColor(color);
    }

    public void SetDefaultData(PatternData pattern)
    {
        ResetDefaults();
        ToggleObject(true);
        defaultValueExists = true;
        defaultData = pattern;
        if (valueModified)
            return;
        ChangeSprite(pattern);
        if (FirstColor(pattern) is { } color)
            SetColor(color);
    }

    /// <summary>A face item over the body type's value, or (null) the body type's value back.</summary>
    public void ModifyAdjustableObject(PatternData? pattern)
    {
        if (pattern is not null)
        {
            valueModified = true;
            ToggleObject(true);
            SetPattern(pattern);
            return;
        }

        valueModified = false;
        spriteRequest++;
        if (!defaultValueExists)
        {
            ToggleObject(false);
            return;
        }

        if (hasDefaultVector)
            SetHsvVector(defaultVector);
        if (hasDefaultColor)
            SetColor(defaultColor);
        if (defaultSprite is not null)
            SetSprite(defaultSprite);
        if (defaultData is not null)
            SetPattern(defaultData);
    }

    public void SetHsvVector(Vector4 vector) => WriteBlock(b => b.SetVector(hsvAdjustVariable, vector));

    public void SetColor(Color color)
    {
        FindRenderers();
        switch (shaderType)
        {
            case AdjustShaderTypes.SpriteRenderer when spriteRenderer is not null:
                spriteRenderer.Color = color;
                break;
            case AdjustShaderTypes.ColorifyShader:
                WriteBlock(b => b.SetColor(colorifyAdjustVar, color));
                break;
        }
    }

    public void SetSprite(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        FindRenderers();
        switch (shaderType)
        {
            case AdjustShaderTypes.SpriteRenderer when spriteRenderer is not null:
                spriteRenderer.Sprite = sprite;
                break;
            case AdjustShaderTypes.ColorifyShader:
                WriteBlock(b => b.SetTexture(colorifyMainTex, sprite.Texture));
                break;
            case AdjustShaderTypes.NewHsvChangeShader:
                WriteBlock(b => b.SetTexture(hsvMainTex, sprite.Texture));
                break;
        }
    }

    public void SetPattern(PatternData pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (shaderType == AdjustShaderTypes.NewHsvChangeShader)
            SetHsvVector(PatternShift(pattern));
        else if (FirstColor(pattern) is { } color)
            SetColor(color);
        ChangeSprite(pattern);
    }

    /// <summary>Loads the pattern's sprite (a sprite asset of group PatternTextures) and shows it when it arrives.</summary>
    public void ChangeSprite(PatternData pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (string.IsNullOrEmpty(pattern.assetName) || pattern.assetType != AssetTypes.Sprite || ABmanager.Instance is not { } content)
            return;
        var request = ++spriteRequest;
        content.GetAsset<SpriteAsset>(AssetBundleTypes.PatternTextures, pattern.assetName, asset =>
        {
            if (asset is not null && request == spriteRequest && !IsDestroyed)
                SetSprite(asset.Sprite);
        });
    }

    public void ToggleObject(bool show) => Util.ToggleObject(Owner, show);

    /// <summary>
    /// The hue, saturation and value shift that turns the pattern's swap colour into its first default colour
    /// (each side (1, 1, 1) when missing; the fourth component 0).
    /// </summary>
    public static Vector4 PatternShift(PatternData pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var target = Vector4.One;
        var source = Vector4.One;
        if (FirstColor(pattern) is { } color)
            target = WithHsv(target, ExtendColor.RGBAtoHSVA(color));
        if (pattern.swapColors is [{ } swap, ..])
            source = WithHsv(source, ExtendColor.RGBAtoHSVA(swap.patternColor));
        var shift = target - source;
        shift.W = 0f;
        return shift;
    }

    private static Vector4 WithHsv(Vector4 start, Vector4 hsva) => new(hsva.X, hsva.Y, hsva.Z, start.W);

    private static Color? FirstColor(PatternData pattern) => pattern.defaultColors is [var first, ..] ? first : null;

    private void WriteBlock(Action<MaterialPropertyBlock> write)
    {
        FindRenderers();
        if (objectRenderer is null || block is null)
            return;
        objectRenderer.GetPropertyBlock(block);
        write(block);
        objectRenderer.SetPropertyBlock(block);
    }
}
