/*
 * Resolves the four factors of a blend mode to types through a chain of calls. Choose starts with
 * the source colour; each Pick switches on one factor and calls With on the next struct, which
 * adds that type to its type arguments and picks the following factor. After source colour, target
 * colour, source alpha and target alpha, the last struct hands the finished FactorBlend to the
 * caller's choice. The whole chain runs inside the Choose call and keeps no state afterwards.
 */
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Headless;

/// <summary>
/// Turns a <see cref="BlendMode"/> read at run time into its <see cref="FactorBlend{TSourceColor,TDestinationColor,TSourceAlpha,TDestinationAlpha}"/>,
/// one factor at a time, so no pixel switches on a factor. A factor outside the enumeration counts as zero.
/// </summary>
internal static class FactorBlendChoice
{
    /// <summary>
    /// Calls With on a copy of choice, before returning. Fields that With changes in the struct
    /// itself are not seen by the caller, so a result has to go out through an object the choice
    /// refers to.
    /// </summary>
    public static void Choose<TChoice>(BlendMode mode, TChoice choice)
        where TChoice : struct, IBlendChoice =>
        Pick(mode.SourceColor, new SourceColorPicked<TChoice>(mode, choice));

    private interface IFactorChoice
    {
        /// <summary>
        /// A callback, because a method can't return a type for its caller to use as a type
        /// argument; the rest of the work has to happen inside With.
        /// </summary>
        void With<TFactor>()
            where TFactor : struct, IBlendFactor;
    }

    private static void Pick<TNext>(BlendFactor factor, TNext next)
        where TNext : struct, IFactorChoice
    {
        switch (factor)
        {
            case BlendFactor.One:
                next.With<BlendFactors.One>();
                break;
            case BlendFactor.SourceColor:
                next.With<BlendFactors.SourceColor>();
                break;
            case BlendFactor.OneMinusSourceColor:
                next.With<BlendFactors.OneMinusSourceColor>();
                break;
            case BlendFactor.SourceAlpha:
                next.With<BlendFactors.SourceAlpha>();
                break;
            case BlendFactor.OneMinusSourceAlpha:
                next.With<BlendFactors.OneMinusSourceAlpha>();
                break;
            case BlendFactor.DestinationColor:
                next.With<BlendFactors.DestinationColor>();
                break;
            case BlendFactor.OneMinusDestinationColor:
                next.With<BlendFactors.OneMinusDestinationColor>();
                break;
            case BlendFactor.DestinationAlpha:
                next.With<BlendFactors.DestinationAlpha>();
                break;
            case BlendFactor.OneMinusDestinationAlpha:
                next.With<BlendFactors.OneMinusDestinationAlpha>();
                break;
            // A factor added to the enumeration needs its own case above, or it lands here and
            // silently blends as zero.
            default:
                next.With<BlendFactors.Zero>();
                break;
        }
    }

    /// <summary>
    /// Carries mode along because the three later factors are still to be read from it.
    /// </summary>
    private readonly struct SourceColorPicked<TChoice>(BlendMode mode, TChoice choice) : IFactorChoice
        where TChoice : struct, IBlendChoice
    {
        public void With<TSourceColor>()
            where TSourceColor : struct, IBlendFactor =>
            Pick(mode.DestinationColor, new DestinationColorPicked<TChoice, TSourceColor>(mode, choice));
    }

    private readonly struct DestinationColorPicked<TChoice, TSourceColor>(BlendMode mode, TChoice choice) : IFactorChoice
        where TChoice : struct, IBlendChoice
        where TSourceColor : struct, IBlendFactor
    {
        public void With<TDestinationColor>()
            where TDestinationColor : struct, IBlendFactor =>
            Pick(mode.SourceAlpha, new SourceAlphaPicked<TChoice, TSourceColor, TDestinationColor>(mode, choice));
    }

    private readonly struct SourceAlphaPicked<TChoice, TSourceColor, TDestinationColor>(BlendMode mode, TChoice choice) : IFactorChoice
        where TChoice : struct, IBlendChoice
        where TSourceColor : struct, IBlendFactor
        where TDestinationColor : struct, IBlendFactor
    {
        public void With<TSourceAlpha>()
            where TSourceAlpha : struct, IBlendFactor =>
            Pick(mode.DestinationAlpha, new DestinationAlphaPicked<TChoice, TSourceColor, TDestinationColor, TSourceAlpha>(choice));
    }

    /// <summary>
    /// Takes no mode, as the fourth factor has already been read when this struct is made.
    /// </summary>
    private readonly struct DestinationAlphaPicked<TChoice, TSourceColor, TDestinationColor, TSourceAlpha>(TChoice choice) : IFactorChoice
        where TChoice : struct, IBlendChoice
        where TSourceColor : struct, IBlendFactor
        where TDestinationColor : struct, IBlendFactor
        where TSourceAlpha : struct, IBlendFactor
    {
        /// <summary>
        /// The blend has no fields, so default is a complete value. One and OneMinusSourceAlpha for
        /// both colour and alpha give the same formula as AlphaBlend.
        /// </summary>
        public void With<TDestinationAlpha>()
            where TDestinationAlpha : struct, IBlendFactor =>
            choice.With(default(FactorBlend<TSourceColor, TDestinationColor, TSourceAlpha, TDestinationAlpha>));
    }
}
