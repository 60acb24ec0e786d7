/*
 * Supplies the ten factors by which a blend equation can multiply its source and target, each an
 * empty struct with static members, so FactorBlend takes them as type arguments and needs no
 * instance. Color and Alpha serve the one-pixel path, with s the source and d the target; Lane
 * serves the eight-pixel path and has to agree with them. The two flags let FactorBlend rule out
 * work: a flag wrongly true would lose pixels, while one wrongly false would only cost time.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quillaby.Engine.Headless;

/// <summary>One factor of the blend equation as a struct, so a blend's loop is specialised on its four factors.</summary>
internal interface IBlendFactor
{
    /// <summary>True when the factor is 0 over a transparent black target, whatever the source.</summary>
    static abstract bool ScalesByTarget { get; }

    /// <summary>True when the factor is 1 for a transparent black source, whatever the target.</summary>
    static abstract bool IsOneForClearSource { get; }

    /// <summary>The colour factor in x, y and z (w is not read).</summary>
    static abstract Vector4 Color(Vector4 s, Vector4 d);

    /// <summary>
    /// FactorBlend writes this over w of a colour factor, so alpha may use another factor than the
    /// colour does; for the colour-named factors it is the alpha of the same pixel.
    /// </summary>
    static abstract float Alpha(Vector4 s, Vector4 d);

    /// <summary>The factor of one channel on eight pixels, from the source and target channel and alphas.</summary>
    static abstract Vector256<float> Lane(Vector256<float> s, Vector256<float> sa, Vector256<float> d, Vector256<float> da);
}

/// <summary>The factors named as <see cref="Quillaby.Engine.Rendering.BlendFactor"/> names them.</summary>
internal static class BlendFactors
{
    public readonly struct Zero : IBlendFactor
    {
        /// <summary>
        /// 0 over any target, so over a clear one too; when both source factors say this,
        /// FactorBlend reports that a clear target stays clear.
        /// </summary>
        public static bool ScalesByTarget => true;

        /// <summary>
        /// As a target factor, zero wipes the target even under a clear source, so such a pixel may
        /// not be skipped.
        /// </summary>
        public static bool IsOneForClearSource => false;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Color(Vector4 s, Vector4 d) => Vector4.Zero;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float Alpha(Vector4 s, Vector4 d) => 0f;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector256<float> Lane(Vector256<float> s, Vector256<float> sa, Vector256<float> d, Vector256<float> da) => Vector256<float>.Zero;
    }

    public readonly struct One : IBlendFactor
    {
        /// <summary>
        /// The source is added whole, so it shows even on a clear target.
        /// </summary>
        public static bool ScalesByTarget => false;

        /// <summary>
        /// As the target factor it gives 0 + d × 1 = d for a clear source, which is why that pixel
        /// can be skipped.
        /// </summary>
        public static bool IsOneForClearSource => true;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Color(Vector4 s, Vector4 d) => Vector4.One;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float Alpha(Vector4 s, Vector4 d) => 1f;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector256<float> Lane(Vector256<float> s, Vector256<float> sa, Vector256<float> d, Vector256<float> da) => Vector256<float>.One;
    }

    public readonly struct SourceColor : IBlendFactor
    {
        public static bool ScalesByTarget => false;

        /// <summary>
        /// A clear source makes this 0, so as a target factor it would erase the target rather than
        /// leave it.
        /// </summary>
        public static bool IsOneForClearSource => false;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Color(Vector4 s, Vector4 d) => s;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float Alpha(Vector4 s, Vector4 d) => s.W;

        /// <summary>
        /// For the alpha channel FactorBlend passes the alpha lanes as s too, so returning s agrees
        /// with Alpha.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector256<float> Lane(Vector256<float> s, Vector256<float> sa, Vector256<float> d, Vector256<float> da) => s;
    }

    public readonly struct OneMinusSourceColor : IBlendFactor
    {
        public static bool ScalesByTarget => false;

        public static bool IsOneForClearSource => true;

        /// <summary>
        /// Works per channel: as the target factor, a source of (0.2, 0.5, 1) keeps 0.8, 0.5 and 0
        /// of the target's red, green and blue.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Color(Vector4 s, Vector4 d) => Vector4.One - s;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float Alpha(Vector4 s, Vector4 d) => 1f - s.W;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector256<float> Lane(Vector256<float> s, Vector256<float> sa, Vector256<float> d, Vector256<float> da) => Vector256<float>.One - s;
    }

    public readonly struct SourceAlpha : IBlendFactor
    {
        public static bool ScalesByTarget => false;

        public static bool IsOneForClearSource => false;

        /// <summary>
        /// One alpha is spread over the channels: 0.25 scales red, green and blue alike.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Color(Vector4 s, Vector4 d) => new(s.W);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float Alpha(Vector4 s, Vector4 d) => s.W;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector256<float> Lane(Vector256<float> s, Vector256<float> sa, Vector256<float> d, Vector256<float> da) => sa;
    }

    public readonly struct OneMinusSourceAlpha : IBlendFactor
    {
        public static bool ScalesByTarget => false;

        /// <summary>
        /// Alpha 0 alone makes the factor 1, yet FactorBlend tests the whole source, since colour
        /// without alpha can still add to the target.
        /// </summary>
        public static bool IsOneForClearSource => true;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Color(Vector4 s, Vector4 d) => new(1f - s.W);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float Alpha(Vector4 s, Vector4 d) => 1f - s.W;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector256<float> Lane(Vector256<float> s, Vector256<float> sa, Vector256<float> d, Vector256<float> da) => Vector256<float>.One - sa;
    }

    public readonly struct DestinationColor : IBlendFactor
    {
        /// <summary>
        /// d is 0 in a clear target, so the source is multiplied away and shows only where
        /// something is drawn already.
        /// </summary>
        public static bool ScalesByTarget => true;

        /// <summary>
        /// Depends on the target alone: a target channel of 0.5 would be halved to 0.25 even by a
        /// clear source.
        /// </summary>
        public static bool IsOneForClearSource => false;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Color(Vector4 s, Vector4 d) => d;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float Alpha(Vector4 s, Vector4 d) => d.W;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector256<float> Lane(Vector256<float> s, Vector256<float> sa, Vector256<float> d, Vector256<float> da) => d;
    }

    public readonly struct OneMinusDestinationColor : IBlendFactor
    {
        /// <summary>
        /// Over a clear target this is 1 − 0 = 1, so the source arrives there in full and the pixel
        /// must be shaded.
        /// </summary>
        public static bool ScalesByTarget => false;

        /// <summary>
        /// It is 1 only where the target is 0; a channel of 0.4 gets the factor 0.6 and would drop
        /// to 0.24 under a clear source.
        /// </summary>
        public static bool IsOneForClearSource => false;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Color(Vector4 s, Vector4 d) => Vector4.One - d;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float Alpha(Vector4 s, Vector4 d) => 1f - d.W;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector256<float> Lane(Vector256<float> s, Vector256<float> sa, Vector256<float> d, Vector256<float> da) => Vector256<float>.One - d;
    }

    public readonly struct DestinationAlpha : IBlendFactor
    {
        /// <summary>
        /// Target alpha 0 cancels the source; at alpha 0.5 half of it comes through.
        /// </summary>
        public static bool ScalesByTarget => true;

        public static bool IsOneForClearSource => false;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Color(Vector4 s, Vector4 d) => new(d.W);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float Alpha(Vector4 s, Vector4 d) => d.W;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector256<float> Lane(Vector256<float> s, Vector256<float> sa, Vector256<float> d, Vector256<float> da) => da;
    }

    public readonly struct OneMinusDestinationAlpha : IBlendFactor
    {
        /// <summary>
        /// Largest over a clear target, where it is 1; over a target alpha of 0.75 a quarter of the
        /// source is added.
        /// </summary>
        public static bool ScalesByTarget => false;

        /// <summary>
        /// At target alpha 0.75 the factor is 0.25 whatever the source, so a clear source would
        /// still change the target.
        /// </summary>
        public static bool IsOneForClearSource => false;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Color(Vector4 s, Vector4 d) => new(1f - d.W);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float Alpha(Vector4 s, Vector4 d) => 1f - d.W;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector256<float> Lane(Vector256<float> s, Vector256<float> sa, Vector256<float> d, Vector256<float> da) => Vector256<float>.One - da;
    }
}
