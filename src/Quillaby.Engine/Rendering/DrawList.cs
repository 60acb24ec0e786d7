using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>
/// The drawing of one frame as an ordered list of commands for a <see cref="IRenderBackend"/>.
/// Coordinates are pixels of the current target: on screen, canvas pixels of a canvas
/// <see cref="CanvasWidth"/> × <see cref="CanvasHeight"/> (the host letterboxes it into the window); inside
/// <see cref="BeginTarget"/>, pixels of that render texture. Origin top-left, y down, for destinations and uv alike.
/// Clips nest by intersection; the list hands backends each clip already intersected, so a backend only sets it.
/// </summary>
public sealed class DrawList
{
    private static readonly Rect FullUv = new(0, 0, 1, 1);

    private readonly List<DrawCommand> commands = [];
    private readonly Stack<Stack<RectInt>> clipStacks = new();
    private Stack<RectInt> clips = new();

    public int CanvasWidth { get; set; }

    public int CanvasHeight { get; set; }

    public IReadOnlyList<DrawCommand> Commands => commands;

    public int Count => commands.Count;

    /// <summary>The clip in force, if any.</summary>
    public RectInt? CurrentClip => clips.Count > 0 ? clips.Peek() : null;

    /// <summary>Render-target depth (0 while drawing to the screen).</summary>
    public int TargetDepth => clipStacks.Count;

    public void Clear()
    {
        commands.Clear();
        // Back to the screen's own stack and reuse it, so a settled frame allocates nothing.
        while (clipStacks.Count > 0)
            clips = clipStacks.Pop();
        clips.Clear();
    }

    /// <summary>A textured quad; <paramref name="sourceUv"/> defaults to the whole texture.</summary>
    public void AddQuad(Texture? texture, Rect destination, Color tint, Rect? sourceUv = null) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            Texture = texture,
            Destination = destination,
            SourceUv = sourceUv ?? FullUv,
            Tint = tint,
        });

    public void AddSolidQuad(Rect destination, Color color) => AddQuad(null, destination, color);

    /// <summary>Clips what follows to <paramref name="clip"/> intersected with the clip in force.</summary>
    public void PushClip(RectInt clip)
    {
        var effective = clips.Count > 0 ? Intersect(clips.Peek(), clip) : clip;
        clips.Push(effective);
        commands.Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Clip = effective, HasClip = true });
    }

    public void PopClip()
    {
        if (clips.Count == 0)
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        clips.Pop();
        var restored = CurrentClip;
        commands.Add(new DrawCommand { Kind = DrawCommandKind.PopClip, Clip = restored ?? default, HasClip = restored.HasValue });
    }

    /// <summary>Draws what follows into <paramref name="target"/> until <see cref="EndTarget"/>; clips start afresh inside.</summary>
    public void BeginTarget(RenderTexture target, Color? clearColor = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        clipStacks.Push(clips);
        clips = new Stack<RectInt>();
        commands.Add(new DrawCommand { Kind = DrawCommandKind.BeginTarget, Target = target, ClearColor = clearColor });
    }

    public void EndTarget()
    {
        if (clipStacks.Count == 0)
            throw new InvalidOperationException("EndTarget without a matching BeginTarget.");
        clips = clipStacks.Pop();
        var restored = CurrentClip;
        commands.Add(new DrawCommand { Kind = DrawCommandKind.EndTarget, Clip = restored ?? default, HasClip = restored.HasValue });
    }

    private static RectInt Intersect(RectInt a, RectInt b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectInt(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
