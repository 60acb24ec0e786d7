using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Raylib_cs;
using BlendMode = Quillaby.Engine.Rendering.BlendMode;

namespace Quillaby.Engine.Raylib;

public sealed partial class RaylibRenderBackend
{
    private const int GlTriangles = 0x0004;
    private const int GlQuads = 0x0007;
    private const int GlFuncAdd = 0x8006;

    private BlendMode? currentBlend;
    private bool currentStraight;

    // An open run of plain draws with one texture and mode: consecutive sprites go into raylib's batch without a
    // begin, end and texture change each, and the colour is sent only when it changes.
    private bool runOpen;
    private uint runTexture;
    private int runMode;
    private Color32 runColor;

    /// <summary>
    /// Triangles with their shader. The plain sprite shader under a blend whose source factor is one runs on raylib's
    /// default shader with that factor as source alpha (the same sums, and raylib batches it); any other draw binds its
    /// GLSL, sets its values and flushes, because raylib sets uniforms at once while vertices wait in the batch.
    /// </summary>
    private void DrawTriangles(DrawList list, in DrawCommand command)
    {
        if (command.Shader is not { } shader || !TryTextureId(command.Texture, out var textureId))
            return;
        if (ReferenceEquals(shader, ShaderRegistry.Sprite) && command.Blend.SourceColor == BlendFactor.One)
        {
            SetBlend(command.Blend, straightSource: true);
            Emit(list.VerticesOf(command), list.IndicesOf(command), textureId);
            return;
        }

        CloseRun();
        var compiled = shaders.Get(shader);
        Rlgl.DrawRenderBatchActive();
        SetBlend(command.Blend, straightSource: false);
        Rl.BeginShaderMode(compiled.Handle);
        try
        {
            SetValues(compiled, list.ValuesOf(command));
            Emit(list.VerticesOf(command), list.IndicesOf(command), textureId);
            CloseRun();
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rl.EndShaderMode();
        }
    }

    private static void SetValues(RaylibShaderCache.Compiled compiled, ReadOnlySpan<ShaderValue> values)
    {
        for (var i = 0; i < values.Length && i < compiled.Locations.Length; i++)
        {
            var location = compiled.Locations[i];
            if (location < 0)
                continue;
            var value = values[i];
            switch (value.Kind)
            {
                case ShaderPropertyKind.Float:
                    Rl.SetShaderValue(compiled.Handle, location, value.Value.X, ShaderUniformDataType.Float);
                    break;
                case ShaderPropertyKind.Vector:
                case ShaderPropertyKind.Color:
                    Rl.SetShaderValue(compiled.Handle, location, value.Value, ShaderUniformDataType.Vec4);
                    break;
                case ShaderPropertyKind.Texture:
                    if (TryTexture(value.Texture, out var texture))
                        Rl.SetShaderValueTexture(compiled.Handle, location, texture);
                    break;
            }
        }
    }

    /// <summary>Feeds raylib's batch: one quad when the command is a plain quad, else its triangles.</summary>
    private void Emit(ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices, uint textureId)
    {
        var quad = vertices.Length == 4 && indices is [0, 1, 2, 0, 2, 3];
        var mode = quad ? GlQuads : GlTriangles;
        if (!runOpen || runTexture != textureId || runMode != mode)
        {
            CloseRun();
            Rlgl.CheckRenderBatchLimit(quad ? 4 : indices.Length);
            // rlBegin with a new mode resets the draw's texture, and a new texture opens a draw that keeps whatever
            // mode its slot last had (quads): setting the texture on both sides of the begin leaves both right.
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(mode);
            Rlgl.SetTexture(textureId);
            (runOpen, runTexture, runMode) = (true, textureId, mode);
            Rlgl.Color4ub(vertices[0].Color.R, vertices[0].Color.G, vertices[0].Color.B, vertices[0].Color.A);
            runColor = vertices[0].Color;
        }

        if (quad)
        {
            for (var i = 0; i < 4; i++)
                Vertex(vertices[i]);
        }
        else
        {
            foreach (var index in indices)
            {
                if (index < vertices.Length)
                    Vertex(vertices[index]);
            }
        }
    }

    /// <summary>Ends the open run, before anything that is not another plain draw of the same kind.</summary>
    private void CloseRun()
    {
        if (!runOpen)
            return;
        runOpen = false;
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(in Vertex2D v)
    {
        if (v.Color != runColor)
        {
            Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            runColor = v.Color;
        }

        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private static bool TryTextureId(Texture? texture, out uint id)
    {
        if (texture is null)
        {
            id = Rlgl.GetTextureIdDefault();
            return true;
        }

        var ok = TryTexture(texture, out var handle);
        id = handle.Id;
        return ok;
    }

    private static bool TryTexture(Texture? texture, out Texture2D handle)
    {
        switch (texture)
        {
            case RaylibTexture { IsDisposed: false } plain:
                handle = plain.Handle;
                return true;
            case RaylibRenderTexture { IsDisposed: false } target:
                target.EnsureCreated();
                handle = target.Handle.Texture;
                return true;
            default:
                handle = default;
                return false;
        }
    }

    /// <summary>
    /// Sets the GL blend from a mode's factors. With a straight source (raylib's default shader, plain textures),
    /// a source colour factor of one becomes source alpha, which premultiplies on the way in.
    /// </summary>
    private void SetBlend(BlendMode mode, bool straightSource)
    {
        if (currentBlend == mode && currentStraight == straightSource)
            return;
        CloseRun();
        Rlgl.DrawRenderBatchActive();
        var sourceColor = straightSource && mode.SourceColor == BlendFactor.One ? GlFactor(BlendFactor.SourceAlpha) : GlFactor(mode.SourceColor);
        Rlgl.SetBlendFactorsSeparate(sourceColor, GlFactor(mode.DestinationColor), GlFactor(mode.SourceAlpha), GlFactor(mode.DestinationAlpha), GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        (currentBlend, currentStraight) = (mode, straightSource);
    }

    private void EndBlend()
    {
        CloseRun();
        if (currentBlend is null)
            return;
        Rl.EndBlendMode();
        currentBlend = null;
    }

    private static int GlFactor(BlendFactor factor) => factor switch
    {
        BlendFactor.Zero => 0,
        BlendFactor.One => 1,
        BlendFactor.SourceColor => 0x0300,
        BlendFactor.OneMinusSourceColor => 0x0301,
        BlendFactor.SourceAlpha => 0x0302,
        BlendFactor.OneMinusSourceAlpha => 0x0303,
        BlendFactor.DestinationAlpha => 0x0304,
        BlendFactor.OneMinusDestinationAlpha => 0x0305,
        BlendFactor.DestinationColor => 0x0306,
        BlendFactor.OneMinusDestinationColor => 0x0307,
        _ => 0,
    };
}
