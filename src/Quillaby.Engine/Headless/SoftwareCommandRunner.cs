using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Headless;

/// <summary>
/// Walks a draw list for the software backend. Targets change in list order; each run of draws onto one target is
/// split once into bands of rows filled in parallel, every band walking the run's draws in order, so each pixel sees
/// the same sequence of blends as in one pass and the result does not depend on the split.
/// </summary>
internal sealed class SoftwareCommandRunner
{
    // Below this many pixels in the rows drawn a run is drawn as one band; the parallel section would cost more than it saves.
    private const int ParallelPixels = 1 << 16;
    // Each band sets up every triangle of the run again, so bands are not made thinner than this.
    private const int MinBandRows = 4;
    // Several bands a core, so cores that finish their light bands early take over the busy ones.
    private static readonly int MaxBands = Environment.ProcessorCount * 4;

    private readonly Stack<SoftwareSurface> surfaces = new();
    private readonly Action<int> runBand;
    private SoftwareBandWorker[] workers = [new()];
    private SoftwareSurface surface;
    private RectInt clip;

    // The run being drawn in bands, read by RunBand.
    private DrawList? runList;
    private int runStart;
    private int runEnd;
    private int runTop;
    private int runBottom;
    private int bandCount;

    public SoftwareCommandRunner()
    {
        runBand = RunBand;
    }

    public void Run(DrawList list, SoftwareSurface? screen)
    {
        surfaces.Clear();
        if (screen is { } s)
            Enter(s);
        var commands = list.CommandSpan;
        var i = 0;
        while (i < commands.Length)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawCommandKind.BeginTarget:
                    BeginTarget(command);
                    i++;
                    break;
                case DrawCommandKind.EndTarget:
                    surfaces.Pop();
                    if (surfaces.Count > 0)
                        surface = surfaces.Peek();
                    clip = command.HasClip ? command.Clip : Whole(surface);
                    i++;
                    break;
                default:
                    var end = i;
                    while (end < commands.Length && commands[end].Kind is not (DrawCommandKind.BeginTarget or DrawCommandKind.EndTarget))
                        end++;
                    if (surfaces.Count > 0)
                        DrawRun(list, i, end);
                    for (; i < end; i++)
                    {
                        if (commands[i].Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip)
                            clip = commands[i].HasClip ? commands[i].Clip : Whole(surface);
                    }

                    break;
            }
        }

        runList = null;
    }

    /// <summary>The sampler of a texture; false for a texture that can no longer be drawn.</summary>
    internal static bool TrySampler(Texture? texture, out TextureSampler sampler)
    {
        switch (texture)
        {
            case null:
                sampler = default;
                return true;
            case SoftwareRenderBackend.SoftwareTexture { IsDisposed: false } t:
                sampler = new TextureSampler(t.Pixels, t.Width, t.Height, t.Filter);
                return true;
            case SoftwareRenderBackend.SoftwareRenderTexture { IsDisposed: false } r:
                r.EnsureCreated();
                sampler = new TextureSampler(r.Pixels, r.Width, r.Height, TextureFilter.Bilinear);
                return true;
            default:
                sampler = default;
                return false;
        }
    }

    internal static RectInt Whole(SoftwareSurface s) => new(0, 0, s.Width, s.Height);

    private void DrawRun(DrawList list, int start, int end)
    {
        // Only the rows the run's draws reach are split, so every band has work.
        var (top, bottom) = RowsDrawn(list.CommandSpan[start..end]);
        if (top >= bottom)
            return;
        var bands = (long)surface.Width * (bottom - top) < ParallelPixels
            ? 1
            : Math.Clamp((bottom - top) / MinBandRows, 1, MaxBands);
        if (bands == 1)
        {
            workers[0].Run(list, start, end, surface, clip, top, bottom);
            return;
        }

        // Render textures are created here, before the bands read them at once.
        foreach (ref readonly var command in list.CommandSpan[start..end])
        {
            CreateStorage(command.Texture);
            foreach (var value in list.ValuesOf(command))
            {
                if (value.Kind == ShaderPropertyKind.Texture)
                    CreateStorage(value.Texture);
            }
        }

        if (workers.Length < bands)
        {
            var grown = new SoftwareBandWorker[bands];
            workers.CopyTo(grown);
            for (var i = workers.Length; i < bands; i++)
                grown[i] = new SoftwareBandWorker();
            workers = grown;
        }

        (runList, runStart, runEnd, runTop, runBottom, bandCount) = (list, start, end, top, bottom, bands);
        Parallel.For(0, bands, runBand);
    }

    /// <summary>
    /// The rows [top, bottom) of the surface the draws can touch: their bounds widened by a row each way, more than
    /// snapping a vertex moves it; the whole surface when a bound is not a number.
    /// </summary>
    private (int Top, int Bottom) RowsDrawn(ReadOnlySpan<DrawCommand> commands)
    {
        var (top, bottom) = ((float)surface.Height, 0f);
        foreach (ref readonly var command in commands)
        {
            if (command.Kind is not (DrawCommandKind.Quad or DrawCommandKind.Triangles))
                continue;
            var d = command.Destination;
            var (from, to) = (MathF.Min(d.Y, d.Y + d.Height), MathF.Max(d.Y, d.Y + d.Height));
            if (!float.IsFinite(from) || !float.IsFinite(to))
                return (0, surface.Height);
            top = MathF.Min(top, MathF.Floor(from) - 1f);
            bottom = MathF.Max(bottom, MathF.Ceiling(to) + 1f);
        }

        return ((int)Math.Clamp(top, 0f, surface.Height), (int)Math.Clamp(bottom, 0f, surface.Height));
    }

    private void RunBand(int band)
    {
        var rows = runBottom - runTop;
        var top = runTop + (int)((long)rows * band / bandCount);
        var bottom = runTop + (int)((long)rows * (band + 1) / bandCount);
        workers[band].Run(runList!, runStart, runEnd, surface, clip, top, bottom);
    }

    private static void CreateStorage(Texture? texture)
    {
        if (texture is SoftwareRenderBackend.SoftwareRenderTexture { IsDisposed: false } r)
            r.EnsureCreated();
    }

    private void BeginTarget(in DrawCommand command)
    {
        if (command.Target is not SoftwareRenderBackend.SoftwareRenderTexture { IsDisposed: false } target)
            throw new InvalidOperationException("A draw list targets a render texture that is disposed or not from this backend.");
        target.EnsureCreated();
        var s = new SoftwareSurface(target.Pixels, target.Width, target.Height);
        Enter(s);
        if (command.ClearColor is { } clear)
            Array.Fill(s.Pixels, PremultipliedAlpha.Premultiply(clear));
    }

    private void Enter(SoftwareSurface s)
    {
        surfaces.Push(s);
        surface = s;
        clip = Whole(s);
    }
}
