using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Headless;

/// <summary>
/// A renderer that draws nothing but remembers: the commands of the last submitted draw list, the triangle draws
/// of it and of the lists executed since (<see cref="LastDraws"/>, <see cref="ExecutedDraws"/>), texture pixels, and
/// render targets as CPU buffers (cleared by <see cref="DrawCommandKind.BeginTarget"/> with a clear colour).
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    private readonly List<RecordedDraw> executed = [];
    private readonly BatchOrder batchOrder = new();
    private bool submittedSinceExecute = true;

    /// <summary>Commands of the last submitted list.</summary>
    public IReadOnlyList<DrawCommand> LastCommands { get; private set; } = [];

    /// <summary>Triangle draws of the last submitted list.</summary>
    public IReadOnlyList<RecordedDraw> LastDraws { get; private set; } = [];

    /// <summary>Triangle draws of the lists executed since the last submit before them (cameras of one frame, or on request).</summary>
    public IReadOnlyList<RecordedDraw> ExecutedDraws => executed;

    public int SubmitCount { get; private set; }

    public int ExecuteCount { get; private set; }

    /// <summary>Texture switches of the last submitted list, in the order a drawing backend runs it (see <see cref="BatchOrder"/>).</summary>
    public int LastTextureSwitches { get; private set; }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<Color32> pixels, TextureFilter filter = TextureFilter.Bilinear)
    {
        var texture = new NullTexture(width, height);
        texture.Write(pixels);
        return texture;
    }

    public void UpdateTexture(Texture texture, ReadOnlySpan<Color32> pixels) => ((NullTexture)texture).Write(pixels);

    public RenderTexture CreateRenderTexture(int width, int height)
    {
        var texture = new NullRenderTexture(width, height);
        texture.EnsureCreated();
        return texture;
    }

    public void Submit(DrawList drawList)
    {
        LastCommands = [.. drawList.Commands];
        var draws = new List<RecordedDraw>();
        Record(drawList, draws);
        LastDraws = draws;
        SubmitCount++;
        batchOrder.Arrange(drawList.Commands);
        LastTextureSwitches = batchOrder.TextureSwitches;
        submittedSinceExecute = true;
    }

    public void Execute(DrawList drawList)
    {
        if (submittedSinceExecute)
        {
            executed.Clear();
            submittedSinceExecute = false;
        }

        Record(drawList, executed);
        ExecuteCount++;
    }

    public Color32[] ReadPixels(RenderTexture target, RectInt region)
    {
        var source = (NullRenderTexture)target;
        SoftwareRenderBackend.CheckRegion(target, region);
        source.EnsureCreated();
        var result = new Color32[region.Width * region.Height];
        for (var y = 0; y < region.Height; y++)
            Array.Copy(source.Pixels, (region.Y + y) * target.Width + region.X, result, y * region.Width, region.Width);
        PremultipliedAlpha.Unpremultiply(result);
        return result;
    }

    private static void Record(DrawList list, List<RecordedDraw> into)
    {
        var targets = new Stack<RenderTexture>();
        foreach (var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.BeginTarget when command.Target is NullRenderTexture target:
                    target.EnsureCreated();
                    targets.Push(target);
                    if (command.ClearColor is { } clear)
                        Array.Fill(target.Pixels, PremultipliedAlpha.Premultiply(clear));
                    break;
                case DrawCommandKind.EndTarget when targets.Count > 0:
                    targets.Pop();
                    break;
                case DrawCommandKind.Triangles:
                    into.Add(new RecordedDraw(
                        command.Source,
                        command.Shader!,
                        command.Texture,
                        command.Blend,
                        targets.Count > 0 ? targets.Peek() : null,
                        list.ValuesOf(command).ToArray(),
                        list.VerticesOf(command).ToArray(),
                        list.WorldPositionsOf(command).ToArray(),
                        list.IndicesOf(command).ToArray()));
                    break;
            }
        }
    }

    /// <summary>A texture of this backend, keeping its pixels (top row first).</summary>
    public sealed class NullTexture : Texture
    {
        public NullTexture(int width, int height)
            : base(width, height) => Pixels = new Color32[width * height];

        public Color32[] Pixels { get; }

        internal void Write(ReadOnlySpan<Color32> pixels)
        {
            if (pixels.Length != Pixels.Length)
                throw new ArgumentException($"A {Width} × {Height} texture needs {Pixels.Length} pixels, not {pixels.Length}.", nameof(pixels));
            pixels.CopyTo(Pixels);
        }

        protected override void ReleaseResources()
        {
        }
    }

    /// <summary>A render target of this backend as a CPU buffer (premultiplied, top row first; empty while released).</summary>
    public sealed class NullRenderTexture : RenderTexture
    {
        public NullRenderTexture(int width, int height)
            : base(width, height) => EnsureCreated();

        public Color32[] Pixels { get; private set; } = [];

        protected override void CreateStorage() => Pixels = new Color32[Width * Height];

        protected override void ReleaseStorage() => Pixels = [];
    }
}
