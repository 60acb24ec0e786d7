/*
 * Reads values at the read position without consuming them. Numbers are decoded at bitIndex
 * through PeekBitsAt, which leaves bitIndex alone; those routed through PeekChecked must also end
 * within bitCount, while the others are bounded by the buffer only. Byte arrays and strings reuse
 * the consuming read code, which moves bitIndex, and put the position back afterwards.
 */
namespace Quillaby.Game.Data;

public sealed partial class BitStreamInternal
{
    private ulong PeekChecked(int n)
    {
        NetTest.IfNotTrueThrowException((long)bitCount - bitIndex >= n, BitStreamMessages.PeekOverRead);
        return PeekBitsAt(bitIndex, n);
    }

    public bool PeekBit() => PeekBitsAt(bitIndex, 1) != 0;

    public byte PeekByte() => (byte)PeekBitsAt(bitIndex, 8);

    public byte PeekBits(int n) => (byte)PeekBitsAt(bitIndex, n);

    public byte[] PeekBytes(int n)
    {
        NetTest.IfNotTrueThrowException(n >= 0, BitStreamMessages.PeekOverRead);
        var start = bitIndex;
        var result = new byte[n];
        // ReadRawBytes moves bitIndex only after the bytes are copied, so a failed bounds check
        // leaves the position where it was and no finally is needed.
        ReadRawBytes(result);
        bitIndex = start;
        return result;
    }

    public short PeekInt16() => (short)PeekChecked(16);

    public ushort PeekUInt16() => (ushort)PeekChecked(16);

    public int PeekInt32() => (int)PeekChecked(32);

    public int PeekVariableSizeInt(int n) => DecodeSignedBits((uint)PeekChecked(n), n);

    public uint PeekUInt32() => (uint)PeekBitsAt(bitIndex, 32);

    public uint PeekVariableSizeUInt32(int n) => (uint)PeekBitsAt(bitIndex, n);

    public ulong PeekUInt64() => PeekChecked(64);

    public long PeekInt64() => (long)PeekChecked(64);

    public ulong PeekVariableSizeUInt64(int n) => PeekChecked(n);

    public long PeekVariableSizeInt64(int n) => (long)PeekChecked(n);

    public float PeekSingle() => BitConverter.UInt32BitsToSingle((uint)PeekChecked(32));

    public float PeekFloat() => PeekSingle();

    public double PeekDouble() => BitConverter.UInt64BitsToDouble(PeekChecked(64));

    public string PeekString()
    {
        var start = bitIndex;
        // GetNextString consumes the length before it checks the body, so a failure there would
        // leave bitIndex past the length; the finally restores it on that path too.
        try
        {
            return GetNextString();
        }
        finally
        {
            bitIndex = start;
        }
    }
}
