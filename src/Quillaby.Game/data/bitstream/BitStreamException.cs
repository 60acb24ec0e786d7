namespace Quillaby.Game.Data;

/// <summary>The generic failure of the bit stream: over-reads, type-code mismatches, missing codecs, failed checks.</summary>
public sealed class BitStreamException : Exception
{
    public BitStreamException()
        : base(BitStreamMessages.AssertionFailed)
    {
    }

    public BitStreamException(string message)
        : base(message)
    {
    }

    public BitStreamException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
