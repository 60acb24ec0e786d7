using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering.Shaders;

/// <summary>Byte colours to 0..1 floats and back (rounded), four channels at once.</summary>
public static class Texels
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 ToVector(Color32 c)
    {
        var bytes = Vector128.CreateScalarUnsafe(Unsafe.As<Color32, uint>(ref c)).AsByte();
        var ints = Vector128.WidenLower(Vector128.WidenLower(bytes)).AsInt32();
        return (Vector128.ConvertToSingle(ints) * (1f / 255f)).AsVector4();
    }

    /// <summary>Clamps to 0..1 and rounds each channel to the nearest byte (not a number gives 0).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color32 ToColor(Vector4 v)
    {
        // The native forms skip the not-a-number fix-ups: such a lane converts to 0x80000000, whose low byte is 0 as well.
        var clamped = Vector128.MinNative(Vector128.MaxNative(v.AsVector128(), Vector128<float>.Zero), Vector128<float>.One);
        var ints = Vector128.ConvertToInt32Native(clamped * 255f + Vector128.Create(0.5f));
        var bytes = Vector128.Narrow(Vector128.Narrow(ints, ints), Vector128<short>.Zero).AsByte();
        var packed = bytes.AsUInt32().ToScalar();
        return Unsafe.As<uint, Color32>(ref packed);
    }

    /// <summary>Eight packed colours as <see cref="ToVector"/> reads each.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static PixelLanes ToLanes(Vector256<uint> packed)
    {
        var bytes = Vector256.Create(0xFFu);
        return new PixelLanes(
            Channel(packed & bytes),
            Channel((packed >>> 8) & bytes),
            Channel((packed >>> 16) & bytes),
            Channel(packed >>> 24));
    }

    /// <summary>Eight colours packed as <see cref="ToColor"/> stores each.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> ToPacked(in PixelLanes lanes) =>
        Byte(lanes.X) | (Byte(lanes.Y) << 8) | (Byte(lanes.Z) << 16) | (Byte(lanes.W) << 24);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Channel(Vector256<uint> value) => Vector256.ConvertToSingle(value.AsInt32()) * (1f / 255f);

    // The low byte, as the narrowing of the single-pixel form keeps it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Byte(Vector256<float> v)
    {
        var clamped = Vector256.MinNative(Vector256.MaxNative(v, Vector256<float>.Zero), Vector256<float>.One);
        return Vector256.ConvertToInt32Native(clamped * 255f + Vector256.Create(0.5f)).AsUInt32() & Vector256.Create(0xFFu);
    }
}
