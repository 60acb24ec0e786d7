using System.Numerics;
using System.Runtime.CompilerServices;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// The world rendering of one runtime: its sorting layers, layer names and enabled cameras. In the frame's world
/// render phase (before the interface) it draws the enabled cameras with a target, then those on the screen, each
/// by depth; <see cref="Camera.Render"/> comes here too. Frame thread only.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private static readonly ConditionalWeakTable<Runtime.Runtime, RenderSystem> Systems = [];
    private static readonly ushort[] QuadIndices = [0, 1, 2, 0, 2, 3];

    private readonly List<Camera> cameras = [];
    private readonly List<Camera> frameCameras = [];
    private readonly DrawList targetList = new();
    private readonly RenderContext context = new();
    private readonly List<Renderer> visible = [];
    private readonly Vector2[] clearQuad = new Vector2[4];
    private readonly Vertex2D[] clearVertices = new Vertex2D[4];
    private DrawKey[] keys = new DrawKey[64];

    private RenderSystem(Runtime.Runtime runtime)
    {
        Runtime = runtime;
        runtime.AddSystem(FramePhase.WorldRender, this);
    }

    public Runtime.Runtime Runtime { get; }

    public SortingLayers SortingLayers { get; } = new();

    public LayerNames Layers { get; } = new();

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public static RenderSystem Of(Runtime.Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Systems.GetValue(runtime, static r => new RenderSystem(r));
    }

    public void Run(Runtime.Runtime runtime)
    {
        if (cameras.Count == 0)
            return;
        frameCameras.Clear();
        // Insertion keeps it stable: equal depths keep the order in which the cameras were enabled.
        foreach (var camera in cameras)
        {
            var at = frameCameras.Count;
            while (at > 0 && DrawsAfter(frameCameras[at - 1], camera))
                at--;
            frameCameras.Insert(at, camera);
        }

        foreach (var camera in frameCameras)
        {
            if (!camera.IsActiveAndEnabled)
                continue;
            try
            {
                if (camera.TargetTexture is not null)
                    RenderToTarget(camera, null);
                else
                    Draw(camera, runtime.DrawList);
            }
            catch (Exception e)
            {
                Log.Error($"Camera on '{camera.Owner.Name}' failed to render", e);
            }
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        var (aScreen, bScreen) = (a.TargetTexture is null, b.TargetTexture is null);
        return aScreen != bScreen ? aScreen : a.Depth > b.Depth;
    }

    internal void AddCamera(Camera camera) => cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    internal void RenderToTarget(Camera camera, Shader? replacement)
    {
        // First, so that cameras rendered from the hook finish before this one takes the shared lists.
        camera.RaisePreCull();
        var target = camera.TargetTexture!;
        ObjectDisposedException.ThrowIf(target.IsDisposed, target);
        targetList.Clear();
        targetList.CanvasWidth = target.Width;
        targetList.CanvasHeight = target.Height;
        targetList.BeginTarget(target, camera.ClearFlags == CameraClearFlags.SolidColor ? camera.BackgroundColor : null);
        context.Replacement = replacement;
        try
        {
            DrawRenderers(camera, targetList);
        }
        finally
        {
            context.Replacement = null;
        }

        targetList.EndTarget();
        Runtime.Renderer.Execute(targetList);
    }

    /// <summary>A screen camera: its clear as a replacing quad over the canvas, then its renderers.</summary>
    private void Draw(Camera camera, DrawList list)
    {
        camera.RaisePreCull();
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            var (w, h) = camera.PixelSize;
            var color = (Color32)camera.BackgroundColor;
            clearVertices[0] = new Vertex2D(Vector2.Zero, Vector2.Zero, color);
            clearVertices[1] = new Vertex2D(new Vector2(w, 0), Vector2.Zero, color);
            clearVertices[2] = new Vertex2D(new Vector2(w, h), Vector2.Zero, color);
            clearVertices[3] = new Vertex2D(new Vector2(0, h), Vector2.Zero, color);
            list.AddTriangles(null, ShaderRegistry.VertexColor, BlendMode.Replace, clearVertices, QuadIndices, source: camera, world: clearQuad);
        }

        DrawRenderers(camera, list);
    }

    private void DrawRenderers(Camera camera, DrawList list)
    {
        visible.Clear();
        foreach (var scene in Runtime.Scenes.IterationOrder)
        {
            foreach (var root in scene.RootList)
                Collect(root, camera.CullingMask);
        }

        if (keys.Length < visible.Count)
            keys = new DrawKey[Math.Max(visible.Count, keys.Length * 2)];
        for (var i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            keys[i] = new DrawKey(SortingLayers.IndexOf(r.SortingLayerName), r.SortingOrder, r.Owner.WorldPosition.Z, i);
        }

        if (!InOrder(visible.Count))
            Array.Sort(keys, 0, visible.Count, DrawKeyComparer.Instance);
        context.List = list;
        var cameraZ = camera.Owner.WorldPosition.Z;
        if (camera.Orthographic)
            context.WorldToPixel = camera.WorldToPixelMatrixAt(cameraZ);
        for (var i = 0; i < visible.Count; i++)
        {
            var renderer = visible[keys[i].Index];
            if (!camera.Orthographic)
            {
                // In perspective each flat renderer is scaled by its own distance; nothing behind the near plane shows.
                if (keys[i].Depth - cameraZ < camera.NearClipPlane)
                    continue;
                context.WorldToPixel = camera.WorldToPixelMatrixAt(keys[i].Depth);
            }

            try
            {
                renderer.Draw(context);
            }
            catch (Exception e)
            {
                Log.Error($"Drawing {renderer.GetType().Name} on '{renderer.Owner.Name}' failed", e);
            }
        }

        visible.Clear();
    }

    /// <summary>True when the keys already stand in draw order (the usual case of a settled scene), so no sort is needed.</summary>
    private bool InOrder(int count)
    {
        for (var i = 1; i < count; i++)
        {
            if (DrawKeyComparer.Instance.Compare(keys[i - 1], keys[i]) > 0)
                return false;
        }

        return true;
    }

    private void Collect(SceneObject obj, LayerMask mask)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (mask.Contains(obj.Layer))
        {
            foreach (var component in obj.ComponentList)
            {
                if (component is Renderer { IsActiveAndEnabled: true } renderer)
                    visible.Add(renderer);
            }
        }

        foreach (var child in obj.ChildList)
            Collect(child, mask);
    }

    /// <summary>Sorting layer, order in layer, farther first, then hierarchy order, so equal keys never swap.</summary>
    private readonly record struct DrawKey(int Layer, int Order, float Depth, int Index);

    private sealed class DrawKeyComparer : IComparer<DrawKey>
    {
        public static readonly DrawKeyComparer Instance = new();

        public int Compare(DrawKey a, DrawKey b)
        {
            if (a.Layer != b.Layer)
                return a.Layer.CompareTo(b.Layer);
            if (a.Order != b.Order)
                return a.Order.CompareTo(b.Order);
            if (a.Depth != b.Depth)
                return b.Depth.CompareTo(a.Depth);
            return a.Index.CompareTo(b.Index);
        }
    }
}
