/*
 * Replays a run of draw commands in software, writing only the rows of its band. Run walks the
 * commands in order and keeps the clip current; for each draw, DrawQuad or DrawTriangles stores
 * the sampler, shader values, blend and geometry source in fields, then passes this worker to the
 * shader's Accept. Visit and VisitLanes take no arguments, so those fields must be complete before
 * Accept is called. From there Bound, Blend and Rasterise turn the runtime choices into type
 * arguments for SoftwareRasterizer.Draw.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;

namespace Quillaby.Engine.Headless;

/// <summary>
/// Draws a run of commands onto one surface, only within a band of its rows; each band has its own worker, so the
/// state of the draw being rasterised is never shared between threads.
/// </summary>
internal sealed class SoftwareBandWorker : IPixelShaderVisitor
{
    /// <summary>
    /// Two triangles sharing the diagonal from corner 0 to corner 2; the rasteriser's edge rule
    /// draws pixels on that diagonal once.
    /// </summary>
    private static readonly ushort[] QuadIndices = [0, 1, 2, 0, 2, 3];

    private readonly Vertex2D[] quad = new Vertex2D[4];
    /// <summary>
    /// Runs parallel to values: entry i is the sampler for value i. Entries from valueCount on may
    /// be left over from an earlier draw.
    /// </summary>
    private TextureSampler[] samplers = new TextureSampler[4];
    private ShaderValue[] values = new ShaderValue[4];
    private SoftwareSurface surface;
    private RectInt clip;
    private int top;
    private int bottom;

    // The draw being rasterised, read by Visit.
    private TextureSampler mainSampler;
    private int valueCount;
    private BlendMode blend;
    /// <summary>
    /// Null means the geometry is in quad; otherwise drawCommand selects ranges of this list's
    /// vertex and index arrays.
    /// </summary>
    private DrawList? drawList;
    private DrawCommand drawCommand;

    public void Run(DrawList list, int start, int end, SoftwareSurface target, RectInt startClip, int bandTop, int bandBottom)
    {
        (surface, clip, top, bottom) = (target, startClip, bandTop, bandBottom);
        var commands = list.CommandSpan;
        for (var i = start; i < end; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                // Push and pop are handled alike because each command carries the clip to use from
                // there on, so no stack is needed.
                case DrawCommandKind.PushClip:
                case DrawCommandKind.PopClip:
                    clip = command.HasClip ? command.Clip : SoftwareCommandRunner.Whole(surface);
                    break;
                case DrawCommandKind.Quad:
                    DrawQuad(command);
                    break;
                case DrawCommandKind.Triangles:
                    DrawTriangles(list, command);
                    break;
            }
        }

        // The runner keeps its workers between runs, so a reference left here would keep the list
        // alive.
        drawList = null;
    }

    public void Visit<TPixel>()
        where TPixel : struct, IPixelShader => Blend(Bound<TPixel>(), default(SoftwareRasterizer.OneByOne<TPixel>));

    public void VisitLanes<TPixel>()
        where TPixel : struct, ILanePixelShader
    {
        var shader = Bound<TPixel>();
        // Asked after binding, because the answer depends on the bound shader as well as the
        // hardware.
        if (SoftwareRasterizer.ShadesLanes(shader))
            Blend(shader, default(SoftwareRasterizer.EightAtOnce<TPixel>));
        else
            Blend(shader, default(SoftwareRasterizer.OneByOne<TPixel>));
    }

    private TPixel Bound<TPixel>()
        where TPixel : struct, IPixelShader
    {
        var shader = default(TPixel);
        // Cutting both arrays at valueCount hides leftovers from the shader; a quad binds empty
        // spans.
        shader.Bind(new PixelShaderInputs(mainSampler, values.AsSpan(0, valueCount), samplers.AsSpan(0, valueCount)));
        return shader;
    }

    private void Blend<TPixel, TRun>(TPixel shader, TRun run)
        where TPixel : struct, IPixelShader
        where TRun : struct, SoftwareRasterizer.IRunStart<TPixel>
    {
        if (blend == BlendMode.Alpha)
            Rasterise(shader, default(AlphaBlend), run);
        else
            FactorBlendChoice.Choose(blend, new Rasterising<TPixel, TRun>(this, shader, run));
    }

    private void Rasterise<TPixel, TBlend, TRun>(TPixel shader, TBlend blendStruct, TRun run)
        where TPixel : struct, IPixelShader
        where TBlend : struct, ISoftwareBlend
        where TRun : struct, SoftwareRasterizer.IRunStart<TPixel>
    {
        if (drawList is null)
            SoftwareRasterizer.Draw(surface, clip, top, bottom, shader, blendStruct, run, quad, QuadIndices);
        else
            SoftwareRasterizer.Draw(surface, clip, top, bottom, shader, blendStruct, run,
                drawList.VertexArray.AsSpan(drawCommand.VertexStart, drawCommand.VertexCount),
                drawList.IndexArray.AsSpan(drawCommand.IndexStart, drawCommand.IndexCount));
    }

    /// <summary>
    /// Carries the shader and run start through the blend choice, where a lambda could not take the
    /// blend type as a type parameter.
    /// </summary>
    private readonly struct Rasterising<TPixel, TRun>(SoftwareBandWorker worker, TPixel shader, TRun run) : IBlendChoice
        where TPixel : struct, IPixelShader
        where TRun : struct, SoftwareRasterizer.IRunStart<TPixel>
    {
        public void With<TBlend>(TBlend blend)
            where TBlend : struct, ISoftwareBlend => worker.Rasterise(shader, blend, run);
    }

    private void DrawQuad(in DrawCommand command)
    {
        // A null texture still draws, with a default sampler; only a texture that can no longer be
        // drawn skips the quad.
        if (!SoftwareCommandRunner.TrySampler(command.Texture, out mainSampler))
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
        if (command.Shader is null || !SoftwareCommandRunner.TrySampler(command.Texture, out mainSampler))
            return;
        var commandValues = list.ValuesOf(command);
        // Arrays only grow: six values replace arrays of four with arrays of six, which a later
        // draw of two reuses. Old contents need no copying, as the entries in use are rewritten
        // below.
        if (values.Length < commandValues.Length)
        {
            values = new ShaderValue[commandValues.Length];
            samplers = new TextureSampler[commandValues.Length];
        }

        commandValues.CopyTo(values);
        valueCount = commandValues.Length;
        // Values without a drawable texture get the default sampler, which also overwrites the
        // previous draw's; unlike the main texture, they do not cancel the draw.
        for (var i = 0; i < valueCount; i++)
            samplers[i] = values[i].Kind == ShaderPropertyKind.Texture && SoftwareCommandRunner.TrySampler(values[i].Texture, out var sampler) ? sampler : default;
        blend = command.Blend;
        drawList = list;
        drawCommand = command;
        command.Shader.Accept(this);
    }
}
