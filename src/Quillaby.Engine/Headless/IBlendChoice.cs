namespace Quillaby.Engine.Headless;

/// <summary>Receives a blend mode as a blend struct (see <see cref="FactorBlendChoice"/>).</summary>
internal interface IBlendChoice
{
    void With<TBlend>(TBlend blend)
        where TBlend : struct, ISoftwareBlend;
}
