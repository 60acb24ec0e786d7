using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Devtools;

/// <summary>
/// On the image that shows the world camera: a drag that starts on a bone marker moves that bone, any other drag
/// pans the camera, the wheel zooms. Keeps the guide line through the bones, and owns the fixture's textures.
/// </summary>
public sealed class WorldViewControl : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const int BoneLayer = 8;

    public Camera? view;
    public SceneObject?[] bones = [];
    public LineRenderer? guide;
    public List<Texture> ownedTextures = [];
    public float minSize = 1.5f;
    public float maxSize = 12f;

    private SceneObject? draggedBone;
    private Vector2 grabbed;

    public void OnPointerDown(PointerEvent e)
    {
        draggedBone = null;
        if (view is null || !TryViewport(e.Position, out var viewport))
            return;
        var hit = Engine.Physics2D.Physics2D.GetRayIntersection(view.ViewportPointToRay(viewport), float.PositiveInfinity, LayerMask.Of(BoneLayer));
        draggedBone = hit?.Collider.Owner;
    }

    /// <summary>Remembers the world point under the press, which a pan keeps under the pointer.</summary>
    public void OnBeginDrag(PointerEvent e) => TryWorld(e.PressPosition, out grabbed);

    public void OnDrag(PointerEvent e)
    {
        if (view is null || !TryWorld(e.Position, out var now))
            return;
        if (draggedBone is { IsDestroyed: false } bone)
        {
            var position = bone.WorldPosition;
            bone.WorldPosition = new Vector3(now.X, now.Y, position.Z);
            return;
        }

        view.Owner.LocalPosition += new Vector3(grabbed - now, 0);
    }

    public void OnEndDrag(PointerEvent e) => draggedBone = null;

    public void OnScroll(PointerEvent e)
    {
        if (view is not null)
            view.OrthographicSize = Math.Clamp(view.OrthographicSize * MathF.Pow(0.9f, e.ScrollDelta.Y), minSize, maxSize);
    }

    protected override void LateUpdate()
    {
        if (guide is null)
            return;
        if (guide.Positions.Length != bones.Length)
            guide.Positions = new Vector2[bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            if (bones[i] is { IsDestroyed: false } bone)
                guide.Positions[i] = new Vector2(bone.WorldPosition.X, bone.WorldPosition.Y);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var texture in ownedTextures)
            texture.Dispose();
        ownedTextures.Clear();
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        bones = [.. bones.Select(map.Remap)];
        ownedTextures = [];
    }

    /// <summary>A screen point over this image as a viewport point of the camera (false when it misses the image).</summary>
    private bool TryViewport(Vector2 screen, out Vector2 viewport)
    {
        viewport = default;
        var rect = GetComponent<UiRect>();
        if (rect is null || !rect.ScreenPointToLocal(screen, out var local))
            return false;
        var r = rect.Rect;
        viewport = new Vector2((local.X - r.X) / r.Width, (local.Y - r.Y) / r.Height);
        return true;
    }

    private bool TryWorld(Vector2 screen, out Vector2 world)
    {
        world = default;
        if (view is null || !TryViewport(screen, out var viewport))
            return false;
        var p = view.ViewportToWorldPoint(new Vector3(viewport, 0));
        world = new Vector2(p.X, p.Y);
        return true;
    }
}
