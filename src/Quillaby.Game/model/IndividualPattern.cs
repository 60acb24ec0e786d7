/*
 * Manages one placed sprite and up to two companion sprites, an out-of-bounds copy and a hole
 * copy, which live under other layers. A controller sets the parent and layers first; Initialise
 * then applies sprite, colours, picking shape, companions and transform in that order. Later
 * position, rotation and scale changes go to the owner and are repeated on the companions in local
 * units, leaving their depth at zero. Colours reach the renderer through one reused property
 * block. Deleting and reordering are passed to the parent controller.
 */
using System.Numerics;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Physics2D;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;

namespace Quillaby.Game.Model;

/// <summary>
/// One pattern or detail placed on a garment: its colours as shader values, an out-of-bounds copy and a hole copy
/// kept in step with it, its picking shape, and events around the editor's changes.
/// </summary>
public sealed class IndividualPattern : Component
{
    public SceneObject? outOfBoundsObject;
    public SpriteRenderer? outOfBoundsSpriteRender;
    public bool showOutOfBoundsObject;
    public SceneObject? holeObject;
    public SpriteRenderer? holeSpriteRenderer;
    public Sprite? holeSprite;
    public bool showHole;
    private PatternsController? parent;
    public SpriteRenderer? spriteRenderer;
    public PolygonCollider2D? polyCollider;
    public Rigidbody2D? rigidBody;
    /// <summary>
    /// True while the picking shape counts as up to date; TogglePhysics(true) then returns early.
    /// </summary>
    public bool isPhysicsSet;
    public SceneObject? poolLayer;
    public SceneObject? activeLayer;
    /// <summary>
    /// Depth step between neighbouring patterns, replaced by the controller's value in SetParent.
    /// </summary>
    public float patternsSortDistance = 0.01f;
    public SceneObject? outOfBoundsLayer;
    public SceneObject? holeLayer;
    [ReplacedOnCopy]
    private MaterialPropertyBlock materialProperty = new();
    // Content definition, never changed.
    [SharedByCopies]
    public PatternData? currentData;
    /// <summary>
    /// Number of swap colours in the pattern. Zero means that just the first current colour is
    /// applied.
    /// </summary>
    public int numberOfColors;
    public List<Color>? currentColors;
    /// <summary>
    /// True when the pattern lies nearer to a quarter turn than to upright, so ScalePattern must
    /// exchange the axes.
    /// </summary>
    public bool flipScale;

    /// <summary>The picking outline of the current sprite (local units around the pivot; empty: use the rectangle).</summary>
    // Content's own outline, never changed.
    [SharedByCopies]
    public IReadOnlyList<Vector2> spriteOutline = [];

    public event PatternTransformEvent? OnTransformStart;
    public event PatternTransformEvent? OnTransformEnd;
    public event PatternTransformEvent? OnPatternWillDelete;
    public event PatternTransformEvent? OnPatternCopy;

    public PatternsController? parentController => parent;

    public SceneObject thisObject => Owner;

    protected override void OnCreate()
    {
        // A sprite renderer is added when missing, which Initialise relies on. The collider and
        // body are merely picked up here; TogglePhysics adds them on demand.
        spriteRenderer ??= Owner.GetComponent<SpriteRenderer>() ?? Owner.AddComponent<SpriteRenderer>();
        polyCollider ??= Owner.GetComponent<PolygonCollider2D>();
        rigidBody ??= Owner.GetComponent<Rigidbody2D>();
    }

    /// <summary>
    /// Each copy writes through a block of its own, so its values do not mix with the original's.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map) => materialProperty = new MaterialPropertyBlock();

    public void SetParent(PatternsController? controller)
    {
        parent = controller;
        if (controller is not null)
        {
            patternsSortDistance = controller.patternsSortDistance;
            return;
        }

        // Detaching hides the pattern and its companions but keeps the layers and sort distance.
        // Attaching does not show them again; Initialise activates the owner.
        Owner.SetActive(false);
        outOfBoundsObject?.SetActive(false);
        holeObject?.SetActive(false);
    }

    public void SetLayers(SceneObject? active, SceneObject? outOfBounds, SceneObject? pool, SceneObject? hole) =>
        (activeLayer, outOfBoundsLayer, poolLayer, holeLayer) = (active, outOfBounds, pool, hole);

    public void Initialise(int patternIndex, PatternData patternData, SpriteAsset sprite, SpriteAsset? hole, PatternSaveData? patternSaveData, bool showOutOfBounds)
    {
        // Without a controller or a live active layer nothing is changed, so SetParent and
        // SetLayers have to come first.
        if (parent is null || activeLayer is not { IsDestroyed: false } active)
            return;
        currentData = patternData;
        isPhysicsSet = false;
        if (Owner.Parent != active)
            Owner.SetParent(active);
        Owner.SetActive(true);
        spriteRenderer!.Sprite = sprite.Sprite;
        spriteOutline = sprite.Outline;
        holeSprite = hole?.Sprite;
        // Must run before the colours are applied, because it sets numberOfColors, which picks the
        // branch below.
        SetColorScheme(patternData.swapColors);
        // Saved colours win, then colours this object already holds, and the pattern's defaults
        // come last.
        if (patternSaveData?.colors is { Length: > 0 } recordColors)
            currentColors = [.. recordColors];
        else if (currentColors is not { Count: > 0 } && patternData.defaultColors is { Length: > 0 } defaults)
            currentColors = [.. defaults];
        if (currentColors is { Count: > 0 } colors)
        {
            if (numberOfColors > 0)
            {
                SetMainColor(Color.White);
                SetColors(colors);
            }
            else
            {
                SetMainColor(colors[0]);
            }
        }

        // Needs the sprite and outline set above, and does nothing when there is no collider.
        CalculatePhysicsShape();
        // The companions are made before the transform is set, so that the setters below reach
        // them too.
        ToggleOutOfBoundsObject(showOutOfBounds);
        ToggleHole(patternData.hasHole);
        if (patternSaveData is not null)
        {
            // The saved depth is ignored; depth comes from the pattern's index.
            SetPosition(patternIndex, new Vector2(patternSaveData.position.X, patternSaveData.position.Y));
            SetRotation(PatternRotation.ToDegrees(patternSaveData.rotation));
            SetScale(patternSaveData.scale);
        }
        else
        {
            SetPosition(patternIndex, Vector2.Zero);
            SetRotation(0);
            SetScale(new Vector3(patternData.defaultScale, 0));
        }
    }

    public void SetColorScheme(IReadOnlyList<ColorRangeMod>? swapColors)
    {
        if (spriteRenderer is not { } renderer)
            return;
        swapColors ??= [];
        numberOfColors = swapColors.Count;
        // Loads what the renderer already has, so that writing the block back keeps values set
        // elsewhere.
        renderer.GetPropertyBlock(materialProperty);
        GarmentBaseComplete.WriteSwapColors(materialProperty, swapColors);
        // The material depends on the number of swap colours, and stays as it is when the
        // controller has no global variables.
        if (parent?.globalVariables is not null)
            renderer.SharedMaterial = parent.GetElementMaterial(numberOfColors);
        renderer.SetPropertyBlock(materialProperty);
    }

    /// <summary>
    /// Writes the first colour slot, the same one SetColors starts with, so a following SetColors
    /// with at least one colour replaces it.
    /// </summary>
    public void SetMainColor(Color color) => WriteColors([color]);

    public void SetColors(IReadOnlyList<Color>? colors) => WriteColors(colors ?? []);

    public void SetCurrentColors(bool withoutUpdate, IReadOnlyList<Color>? colors)
    {
        // Stored as a new list, so later changes to the caller's list do not show up here. The
        // colours are stored even when the pattern forbids recolouring; just the drawing is then
        // skipped.
        currentColors = colors is null ? null : [.. colors];
        if (withoutUpdate || colors is not { Count: > 0 } || currentData is not { canChangeColors: true })
            return;
        if (numberOfColors == 0)
        {
            SetMainColor(colors[0]);
            return;
        }

        SetMainColor(Color.White);
        SetColors(colors);
    }

    public List<Color> GetCurrentColors()
    {
        // One colour for each swap, or a single one without swaps, with white for the missing
        // ones: three swaps and two stored colours give white as the third.
        var count = currentData?.swapColors is { Length: > 0 } swaps ? swaps.Length : 1;
        var result = new List<Color>(count);
        for (var i = 0; i < count; i++)
            result.Add(GetPatternColor(i));
        return result;
    }

    public Color GetPatternColor(int index) =>
        currentColors is not null && index >= 0 && index < currentColors.Count ? currentColors[index] : Color.White;

    public void SetPosition(int patternIndex, Vector2 position)
    {
        // Index 3 with a sort distance of 0.01 gives depth 0.03.
        Owner.LocalPosition = new Vector3(position, patternsSortDistance * patternIndex);
        CopiesTake(new Vector3(position, 0));
    }

    public void SetPosition(float x, float y)
    {
        // Keeps the depth, so dragging does not change the stacking order.
        Owner.LocalPosition = new Vector3(x, y, Owner.LocalPosition.Z);
        CopiesTake(new Vector3(x, y, 0));
    }

    public void SetSortOrder(int patternIndex) =>
        Owner.LocalPosition = Owner.LocalPosition with { Z = patternsSortDistance * patternIndex };

    public void SetRotation(float rotation)
    {
        Owner.LocalRotation = rotation;
        foreach (var copy in Copies())
            copy.LocalRotation = rotation;
        // The sideways flag depends on the angle, so every rotation set through here renews it.
        UpdateSideways();
    }

    public void SetScale(Vector3 scale)
    {
        Owner.LocalScale = scale;
        foreach (var copy in Copies())
            copy.LocalScale = scale;
    }

    public void MovePattern(Vector2 deltaMove)
    {
        // The move is in world units. The companions then take the resulting local position, not
        // the world delta, which matches as long as their layers are aligned with the active
        // layer.
        Owner.WorldPosition += new Vector3(deltaMove, 0);
        CopiesTake(Owner.LocalPosition with { Z = 0 });
    }

    public void RotatePattern(float deltaAngle)
    {
        SetRotation(PatternRotation.Normalise(Owner.LocalRotation + deltaAngle));
    }

    public void ScalePattern(Vector2 deltaScale)
    {
        var old = Owner.LocalScale;
        // On a pattern turned by 90 degrees a delta of (0.2, 0) goes to Y, so the drag follows
        // what the player sees.
        SetScale(new Vector3(old.X + (flipScale ? deltaScale.Y : deltaScale.X), old.Y + (flipScale ? deltaScale.X : deltaScale.Y), 1));
    }

    /// <summary>
    /// Mirroring flips the X scale and reverses the angle, so 30 degrees becomes 330. The start and
    /// end events enclose the whole change.
    /// </summary>
    public void MirrorPattern()
    {
        StartTransformModification();
        Owner.LocalScale = Owner.LocalScale with { X = -Owner.LocalScale.X };
        foreach (var copy in Copies())
            copy.LocalScale = Owner.LocalScale;
        SetRotation(PatternRotation.Normalise(360f - PatternRotation.Normalise(Owner.LocalRotation)));
        EndTransformModification();
    }

    /// <summary>
    /// Takes position, rotation and scale from the record, leaves depth and colours alone, and
    /// raises no transform events.
    /// </summary>
    public void ModifyTransforms(PatternSaveData patternSaveData)
    {
        ArgumentNullException.ThrowIfNull(patternSaveData);
        SetPosition(patternSaveData.position.X, patternSaveData.position.Y);
        SetRotation(PatternRotation.ToDegrees(patternSaveData.rotation));
        SetScale(patternSaveData.scale);
    }

    public void TogglePhysics(bool show)
    {
        if (show)
        {
            if (isPhysicsSet)
                return;
            // A destroyed component counts as missing and is replaced by a new one.
            polyCollider = polyCollider is { IsDestroyed: false } ? polyCollider : Owner.AddComponent<PolygonCollider2D>();
            rigidBody = rigidBody is { IsDestroyed: false } ? rigidBody : Owner.AddComponent<Rigidbody2D>();
            rigidBody.BodyType = RigidbodyType2D.Static;
            CalculatePhysicsShape();
            return;
        }

        if (polyCollider is { IsDestroyed: false } collider)
            collider.Destroy();
        if (rigidBody is { IsDestroyed: false } body)
            body.Destroy();
        (polyCollider, rigidBody) = (null, null);
        // Cleared along with the references, so the next TogglePhysics(true) adds new components
        // and rebuilds the shape.
        isPhysicsSet = false;
    }

    /// <summary>
    /// One path: the sprite's outline when it has one, else its rectangle in local units around the pivot, so the
    /// shape lies where the sprite is drawn.
    /// </summary>
    public void CalculatePhysicsShape()
    {
        if (polyCollider is not { IsDestroyed: false } collider)
            return;
        // Set before the sprite is looked at, so a collider without a sprite also counts as done
        // and keeps its present path.
        isPhysicsSet = true;
        if (spriteRenderer?.Sprite is not { } sprite)
            return;
        collider.PathCount = 1;
        // Fewer than three points enclose no area, so the rectangle below is used instead.
        if (spriteOutline.Count >= 3)
        {
            collider.SetPath(0, [.. spriteOutline]);
            return;
        }

        var size = sprite.Size;
        // The pivot is a fraction of the size: size (2, 4) with pivot (0.5, 0.5) gives corners
        // (-1, -2) and (1, 2).
        var min = -sprite.Pivot * size;
        var max = min + size;
        collider.SetPath(0, [min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y)]);
    }

    public void ToggleOutOfBoundsObject(bool show)
    {
        // The copy is made the first time it is shown, and only when its layer is alive. Hiding it
        // moves it to the pool layer for reuse instead of destroying it.
        if (outOfBoundsObject is null && show && outOfBoundsLayer is { IsDestroyed: false })
            (outOfBoundsObject, outOfBoundsSpriteRender) = MakeCopy("_oob", parent?.globalVariables?.outOfBoundsMaterial);
        if (outOfBoundsObject is null)
            return;
        showOutOfBoundsObject = show;
        outOfBoundsSpriteRender!.Sprite = show ? spriteRenderer?.Sprite : null;
        Place(outOfBoundsObject, show ? outOfBoundsLayer : poolLayer);
    }

    public void ToggleHole(bool show)
    {
        if (holeObject is null && show && holeLayer is { IsDestroyed: false })
            (holeObject, holeSpriteRenderer) = MakeCopy("_hole", parent?.globalVariables?.suitHolesMaterial);
        if (holeObject is null)
            return;
        showHole = show;
        // Unlike the out-of-bounds copy, the hole keeps its sprite while hidden; moving it to the
        // pool layer is what takes it off the garment.
        holeSpriteRenderer!.Sprite = holeSprite;
        Place(holeObject, show ? holeLayer : poolLayer);
    }

    public void MoveToPool()
    {
        if (poolLayer is { IsDestroyed: false } pool)
            Owner.SetParent(pool);
        // Must come before the loop, which hands this sprite on to the companions so that they let
        // go of the old picture too.
        if (spriteRenderer is not null)
            spriteRenderer.Sprite = ThumbnailsManager.Instance?.GetEmptySprite();
        foreach (var (copy, renderer) in new[] { (outOfBoundsObject, outOfBoundsSpriteRender), (holeObject, holeSpriteRenderer) })
        {
            if (copy is not { IsDestroyed: false })
                continue;
            Place(copy, poolLayer);
            renderer!.Sprite = spriteRenderer?.Sprite;
        }
    }

    /// <summary>
    /// The angle is saved as a quaternion, and Initialise and ModifyTransforms turn it back into
    /// degrees. The position includes the depth, though both of them read just X and Y.
    /// </summary>
    public PatternSaveData GetPatternSaveData() => new()
    {
        patternName = currentData?.name,
        layerID = 0,
        position = Owner.LocalPosition,
        rotation = PatternRotation.ToQuaternion(Owner.LocalRotation),
        scale = Owner.LocalScale,
        colors = [.. GetCurrentColors()],
    };

    public Sprite? GetPatternSprite() => spriteRenderer?.Sprite;

    public bool IsMovable() => currentData?.isMovable ?? false;

    public bool IsRotatable() => currentData?.isRotatable ?? false;

    public bool IsScalable() => currentData?.isScalable ?? false;

    public bool CanChangeColors() => currentData?.canChangeColors ?? false;

    public void DeleteThisPattern() => parent?.DeletePattern(this);

    public void ArrangePattern(int numberOfPlaces) => parent?.ArrangePattern(this, numberOfPlaces);

    /// <summary>
    /// -1 means that no controller is attached.
    /// </summary>
    public int GetPatternLayer() => parent?.GetCurrentPlace(this) ?? -1;

    public void StartTransformModification() => OnTransformStart?.Invoke();

    public void EndTransformModification() => OnTransformEnd?.Invoke();

    public void WillDeletePattern() => OnPatternWillDelete?.Invoke();

    public void CopyPattern() => OnPatternCopy?.Invoke();

    private void WriteColors(IReadOnlyList<Color> colors)
    {
        if (spriteRenderer is not { } renderer)
            return;
        renderer.GetPropertyBlock(materialProperty);
        // At most three colours are written, into slots numbered from 1. With fewer colours the
        // remaining slots keep their values, because the block was read from the renderer first.
        for (var i = 0; i < colors.Count && i < 3; i++)
            materialProperty.SetColor(Engine.Rendering.Shaders.GarmentShaders.SwapNames(i + 1).NewColor, colors[i]);
        renderer.SetPropertyBlock(materialProperty);
    }

    private void UpdateSideways()
    {
        var angle = PatternRotation.Normalise(Owner.LocalRotation);
        // The bounds are exclusive: 90 and 270 are sideways, while 0, 45 and 180 are not.
        flipScale = angle is > 45f and < 135f or > 225f and < 315f;
    }

    private void CopiesTake(Vector3 position)
    {
        foreach (var copy in Copies())
            copy.LocalPosition = position;
    }

    /// <summary>
    /// Leaves out companions that were not made or have been destroyed, so callers can set
    /// transforms without testing.
    /// </summary>
    private List<SceneObject> Copies()
    {
        var copies = new List<SceneObject>(2);
        if (outOfBoundsObject is { IsDestroyed: false } oob)
            copies.Add(oob);
        if (holeObject is { IsDestroyed: false } hole)
            copies.Add(hole);
        return copies;
    }

    private (SceneObject, SpriteRenderer) MakeCopy(string suffix, Material? material)
    {
        // Starts under the pool layer with the owner's present transform at depth zero; the caller
        // then moves it to the layer where it belongs.
        var copy = new SceneObject(Owner.Name + suffix, poolLayer)
        {
            LocalPosition = Owner.LocalPosition with { Z = 0 },
            LocalRotation = Owner.LocalRotation,
            LocalScale = Owner.LocalScale,
            Layer = Owner.Layer,
        };
        var renderer = copy.AddComponent<SpriteRenderer>();
        renderer.SharedMaterial = material;
        return (copy, renderer);
    }

    private static void Place(SceneObject copy, SceneObject? holder)
    {
        // With a missing or destroyed holder the copy stays where it is.
        if (holder is { IsDestroyed: false } && copy.Parent != holder)
            copy.SetParent(holder);
    }
}
