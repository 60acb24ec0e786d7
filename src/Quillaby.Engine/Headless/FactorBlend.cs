using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Headless;

/// <summary>Any <see cref="BlendMode"/> read factor by factor.</summary>
internal readonly struct FactorBlend(BlendMode mode) : ISoftwareBlend
{
    private readonly bool keepsTarget = mode.DestinationColor == BlendFactor.One && mode.DestinationAlpha == BlendFactor.One;

    public bool KeepsClearTarget { get; } = ScalesByTarget(mode.SourceColor) && ScalesByTarget(mode.SourceAlpha);

    public bool Skips(Vector4 source) => keepsTarget && source == Vector4.Zero;

    public Color32 Apply(Vector4 source, Color32 destination)
    {
        var d = SoftwareBlend.Load(destination);
        var colour = new Vector3(source.X, source.Y, source.Z) * SoftwareBlend.ColorFactor(mode.SourceColor, source, d) +
            new Vector3(d.X, d.Y, d.Z) * SoftwareBlend.ColorFactor(mode.DestinationColor, source, d);
        var alpha = source.W * SoftwareBlend.AlphaFactor(mode.SourceAlpha, source, d) + d.W * SoftwareBlend.AlphaFactor(mode.DestinationAlpha, source, d);
        return SoftwareBlend.Store(new Vector4(colour, alpha));
    }

    private static bool ScalesByTarget(BlendFactor factor) =>
        factor is BlendFactor.Zero or BlendFactor.DestinationColor or BlendFactor.DestinationAlpha;
}
