using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// A camera looking along +z from its object's position, rotated with it: orthographic (the default) or, with
/// <see cref="Orthographic"/> off, perspective by <see cref="FieldOfView"/>, where each flat renderer is scaled by its
/// distance in front of the camera. Enabled, it draws every frame
/// before the interface: cameras with a <see cref="TargetTexture"/> first, then those drawing on the screen, each
/// group by <see cref="Depth"/>. Disabled, it draws only when asked: <see cref="Render"/> draws into the target at
/// once, so pixels read right after see it.
/// Coordinates: viewport (0, 0) is the lower-left corner, (1, 1) the upper-right; screen points are pixels of the
/// target (the canvas for screen cameras), origin top-left, y down, like pointer positions; z is the distance in
/// front of the camera.
/// </summary>
public sealed class Camera : Component
{
    private float? aspect;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>False for a perspective view by <see cref="FieldOfView"/>.</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>The perspective view's vertical angle in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Width over height; follows the target's size until set (<see cref="ResetAspect"/> returns to that).</summary>
    public float Aspect
    {
        get
        {
            if (aspect is { } fixedAspect)
                return fixedAspect;
            var (w, h) = PixelSize;
            return (float)w / h;
        }
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            aspect = value;
        }
    }

    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>Where the camera draws; null draws on the screen under the interface.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Order among cameras of the same kind: lower draws first.</summary>
    public float Depth { get; set; }

    /// <summary>Nearest distance in front of the camera that picking rays start at.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The pixel size of what the camera draws into.</summary>
    public (int Width, int Height) PixelSize => TargetTexture is { } target
        ? (target.Width, target.Height)
        : (Math.Max(1, Runtime.Screen.Width), Math.Max(1, Runtime.Screen.Height));

    /// <summary>Half the view's height in world units at scene depth <paramref name="z"/>.</summary>
    public float HalfHeightAt(float z)
    {
        if (Orthographic)
            return OrthographicSize;
        var distance = z - Owner.WorldPosition.Z;
        return distance * MathF.Tan(FieldOfView * (MathF.PI / 360f));
    }

    /// <summary>World (x, y) in the plane of scene depth <paramref name="z"/> to pixels of the target (y down).</summary>
    public Matrix3x2 WorldToPixelMatrixAt(float z)
    {
        var (w, h) = PixelSize;
        var size = Math.Max(HalfHeightAt(z), 1e-6f);
        var position = Owner.WorldPosition;
        var m = Matrix3x2.CreateTranslation(-position.X, -position.Y);
        var rotation = Owner.WorldRotation;
        if (rotation != 0)
            m *= Matrix3x2.CreateRotation(-rotation * (MathF.PI / 180f));
        m *= Matrix3x2.CreateScale(w / (2f * size * Aspect), -h / (2f * size));
        m.Translation += new Vector2(w / 2f, h / 2f);
        return m;
    }

    public void ResetAspect() => aspect = null;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToPixelMatrixAt(world.Z));
        return new Vector3(p, world.Z - Owner.WorldPosition.Z);
    }

    /// <summary>The world point under a screen point at distance <c>screen.Z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var z = Owner.WorldPosition.Z + screen.Z;
        Matrix3x2.Invert(WorldToPixelMatrixAt(z), out var pixelToWorld);
        var p = Vector2.Transform(new Vector2(screen.X, screen.Y), pixelToWorld);
        return new Vector3(p, z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var (w, h) = PixelSize;
        return new Vector3(screen.X / w, 1f - screen.Y / h, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var (w, h) = PixelSize;
        return new Vector3(viewport.X * w, (1f - viewport.Y) * h, viewport.Z);
    }

    /// <summary>
    /// The ray through a screen point from the near plane: along the view axis when orthographic, away from the
    /// camera's position when perspective.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        if (Orthographic)
            return new Ray(near, Vector3.UnitZ);
        var far = ScreenToWorldPoint(new Vector3(screen, NearClipPlane + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var screen = ViewportToScreenPoint(new Vector3(viewport, 0));
        return ScreenPointToRay(new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// Raised just before the camera gathers what it draws, each time it renders; a handler may render other cameras
    /// into their targets from here.
    /// </summary>
    public event Action? PreCull;

    /// <summary>Draws into <see cref="TargetTexture"/> now (nothing without one), from game code, mid-frame too.</summary>
    public void Render()
    {
        if (TargetTexture is not null)
            RenderSystem.Of(Runtime).RenderToTarget(this, null);
    }

    /// <summary>
    /// Like <see cref="Render"/>, every renderer drawing with <paramref name="replacement"/> in place of its own shader;
    /// each keeps its main texture, and the replacement's values come from the renderer's block and material.
    /// </summary>
    public void RenderWithShader(Shader replacement)
    {
        ArgumentNullException.ThrowIfNull(replacement);
        if (TargetTexture is not null)
            RenderSystem.Of(Runtime).RenderToTarget(this, replacement);
    }

    internal void RaisePreCull() => PreCull?.Invoke();

    protected internal override void OnEnable() => RenderSystem.Of(Runtime).AddCamera(this);

    protected internal override void OnDisable() => RenderSystem.Of(Runtime).RemoveCamera(this);
}
