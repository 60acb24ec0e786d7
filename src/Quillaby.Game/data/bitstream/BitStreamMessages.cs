/*
 * Supplies the error wording of the bit stream code: NetTest throws AssertionFailed when its
 * caller gives no message, and Crypto uses OverRead and Bad7BitInteger when a 7-bit count runs out
 * of data or passes five bytes.
 */
namespace Quillaby.Game.Data;

/// <summary>The fixed failure texts of the bit stream; stored data and callers match on them.</summary>
public static class BitStreamMessages
{
    public const string OverRead =
        "Trying to read past the buffer size - likely caused by mismatching Write/Reads, different size or order.";

    public const string PeekOverRead = "tried to read past buffer size";
    public const string Bad7BitInteger = "Bad 7-bit encoded integer";
    public const string AssertionFailed = "Assertion failed!";
    public const string TypeSafetyMustMatch = "BitStream type-safety must be the same";
    public const string SingleBitReadTypeSafe = "Not allowed to read single bit from a type safe BitStream.";
    public const string SingleBitWriteTypeSafe = "Not allowed to write single bit to a type safe BitStream.";
    /// <summary>
    /// Ends in a space, as does the deserializer text, so a type name can be appended directly.
    /// </summary>
    public const string MissingSerializer = "Missing Serializer for type ";
    public const string MissingDeserializer = "Missing Deserializer for type ";

    /// <summary>
    /// Both codes appear by enum member name, so renaming a BitStreamTypeCode member changes this
    /// text.
    /// </summary>
    public static string TypeCodeMismatch(BitStreamTypeCode found, BitStreamTypeCode expected) =>
        "Can't read from BitStream because the type safe code '" + found + "' should have been '" + expected + "'";
}
