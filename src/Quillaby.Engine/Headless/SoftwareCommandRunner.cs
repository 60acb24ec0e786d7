using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Headless;

/// <summary>Walks a draw list for the software backend: targets, clips, quads and triangles onto surfaces.</summary>
internal sealed class SoftwareCommandRunner : IPixelShaderVisitor
{
    private static readonly ushort[] QuadIndices = [0, 1, 2, 0, 2, 3];

    private readonly Stack<SoftwareSurface> surfaces = new();
    private readonly Vertex2D[] quad = new Vertex2D[4];
    private TextureSampler[] samplers = new TextureSampler[4];
    private ShaderValue[] values = new ShaderValue[4];
    private SoftwareSurface surface;
    private RectInt clip;

    // The draw being rasterised, read by Visit.
    private TextureSampler mainSampler;
    private int valueCount;
    private BlendMode blend;
    private DrawList? drawList;
    private DrawCommand drawCommand;

    public void Run(DrawList list, SoftwareSurface? screen)
    {
        surfaces.Clear();
        if (screen is { } s)
            Enter(s);
        foreach (ref readonly var command in list.CommandSpan)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.BeginTarget:
                    BeginTarget(command);
                    break;
                case DrawCommandKind.EndTarget:
                    surfaces.Pop();
                    if (surfaces.Count > 0)
                        surface = surfaces.Peek();
                    clip = command.HasClip ? command.Clip : Whole(surface);
                    break;
                case DrawCommandKind.PushClip:
                case DrawCommandKind.PopClip:
                    clip = command.HasClip ? command.Clip : Whole(surface);
                    break;
                case DrawCommandKind.Quad when surfaces.Count > 0:
                    DrawQuad(command);
                    break;
                case DrawCommandKind.Triangles when surfaces.Count > 0:
                    DrawTriangles(list, command);
                    break;
            }
        }
    }

    public void Visit<TPixel>()
        where TPixel : struct, IPixelShader
    {
        var shader = default(TPixel);
        shader.Bind(new PixelShaderInputs(mainSampler, values.AsSpan(0, valueCount), samplers.AsSpan(0, valueCount)));
        if (blend == BlendMode.Alpha)
            Rasterise(shader, default(AlphaBlend));
        else
            Rasterise(shader, new FactorBlend(blend));
    }

    private void Rasterise<TPixel, TBlend>(TPixel shader, TBlend blendStruct)
        where TPixel : struct, IPixelShader
        where TBlend : struct, ISoftwareBlend
    {
        if (drawList is null)
            SoftwareRasterizer.Draw(surface, clip, shader, blendStruct, quad, 0, 4, QuadIndices, 0, 6);
        else
            SoftwareRasterizer.Draw(surface, clip, shader, blendStruct, drawList.VertexArray, drawCommand.VertexStart, drawCommand.VertexCount, drawList.IndexArray, drawCommand.IndexStart, drawCommand.IndexCount);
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

    private void DrawQuad(in DrawCommand command)
    {
        if (!TrySampler(command.Texture, out mainSampler))
            return;
        var d = command.Destination;
        var uv = command.SourceUv;
        var tint = (Color32)command.Tint;
        quad[0] = new Vertex2D(new Vector2(d.X, d.Y), new Vector2(uv.X, uv.Y), tint);
        quad[1] = new Vertex2D(new Vector2(d.XMax, d.Y), new Vector2(uv.XMax, uv.Y), tint);
        quad[2] = new Vertex2D(new Vector2(d.XMax, d.YMax), new Vector2(uv.XMax, uv.YMax), tint);
        quad[3] = new Vertex2D(new Vector2(d.X, d.YMax), new Vector2(uv.X, uv.YMax), tint);
        valueCount = 0;
        blend = BlendMode.Alpha;
        drawList = null;
        (command.Shader ?? ShaderRegistry.Sprite).Accept(this);
    }

    private void DrawTriangles(DrawList list, in DrawCommand command)
    {
        if (command.Shader is null || !TrySampler(command.Texture, out mainSampler))
            return;
        var commandValues = list.ValuesOf(command);
        if (values.Length < commandValues.Length)
        {
            values = new ShaderValue[commandValues.Length];
            samplers = new TextureSampler[commandValues.Length];
        }

        commandValues.CopyTo(values);
        valueCount = commandValues.Length;
        for (var i = 0; i < valueCount; i++)
            samplers[i] = values[i].Kind == ShaderPropertyKind.Texture && TrySampler(values[i].Texture, out var sampler) ? sampler : default;
        blend = command.Blend;
        drawList = list;
        drawCommand = command;
        command.Shader.Accept(this);
    }

    /// <summary>The sampler of a texture; false for a texture that can no longer be drawn.</summary>
    private static bool TrySampler(Texture? texture, out TextureSampler sampler)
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

    private static RectInt Whole(SoftwareSurface s) => new(0, 0, s.Width, s.Height);
}
