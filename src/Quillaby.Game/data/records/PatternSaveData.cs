/*
 * Stores how one pattern sits on a garment and converts it to and from the bit stream.
 * BitSerialize writes a fixed part in a set order, then the optional colours behind a tag, closed
 * by RecordCodec.EndTag, and BitDeserialize must read the fixed part in the same order. The static
 * constructor registers the record codecs before the type is first used.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Data;

/// <summary>One pattern or detail placed on a garment.</summary>
public sealed class PatternSaveData
{
    /// <summary>Name byte, layer, position and scale x/y, rotation and the end byte.</summary>
    internal const int MinimumBits = 8 * (1 + 1 + 16 + 16 + 1);

    /// <summary>
    /// Part of the stored format: changing it makes colours already written unreadable, and it has
    /// to differ from RecordCodec.EndTag.
    /// </summary>
    private const byte ColorsTag = 1;

    public string? patternName;
    public byte layerID;
    public Vector3 position;
    public Vector3 scale;
    public Quaternion rotation;
    public Color[]? colors;

    // Registering here too means a read or write through the registry never meets a built codec instead.
    static PatternSaveData() => CodecsRegister.RegisterAll();

    public PatternSaveData()
    {
    }

    public PatternSaveData(PatternSaveData other)
    {
        patternName = other.patternName;
        layerID = other.layerID;
        position = other.position;
        scale = other.scale;
        rotation = other.rotation;
        // The array is cloned so the two patterns do not share colours; GetUncoloredPattern relies
        // on this when it fills its copy with white.
        colors = other.colors is null ? null : (Color[])other.colors.Clone();
    }

    /// <summary>Same placement with every colour slot white.</summary>
    public PatternSaveData GetUncoloredPattern()
    {
        var copy = new PatternSaveData(this);
        if (copy.colors is not null)
            Array.Fill(copy.colors, Color.White);
        return copy;
    }

    public static void BitSerialize(BitStream stream, PatternSaveData value, object?[]? codecOptions = null)
    {
        ArgumentNullException.ThrowIfNull(value);
        stream._WriteString(value.patternName);
        stream._WriteByte(value.layerID);
        stream._WriteSingle(value.position.X);
        stream._WriteSingle(value.position.Y);
        stream._WriteSingle(value.scale.X);
        stream._WriteSingle(value.scale.Y);
        stream._WriteQuaternion(value.rotation);
        // No colours and an empty array are written alike, with no tag, so an empty array reads
        // back as null.
        if (value.colors is { Length: > 0 } colors)
        {
            stream._WriteByte(ColorsTag);
            RecordCodec.WriteByteCount(stream, colors.Length, nameof(colors));
            foreach (var color in colors)
                stream._WriteColor(color);
        }
        stream._WriteByte(RecordCodec.EndTag);
    }

    public static PatternSaveData BitDeserialize(BitStream stream, object?[]? codecOptions = null)
    {
        var value = new PatternSaveData { patternName = stream._ReadString(), layerID = stream._ReadByte() };
        var x = stream._ReadSingle();
        // The stream holds no z: position gets 0 and scale gets 1, whatever the written pattern
        // had.
        value.position = new Vector3(x, stream._ReadSingle(), 0f);
        x = stream._ReadSingle();
        value.scale = new Vector3(x, stream._ReadSingle(), 1f);
        value.rotation = stream._ReadQuaternion();
        while (true)
        {
            var tag = stream._ReadByte();
            switch (tag)
            {
                case RecordCodec.EndTag:
                    return value;
                case ColorsTag:
                    // The second argument is the size of one entry in bits, here a single colour.
                    var colors = new Color[RecordCodec.ReadByteCount(stream, 32)];
                    for (var i = 0; i < colors.Length; i++)
                        colors[i] = stream._ReadColor();
                    value.colors = colors;
                    break;
                default:
                    RecordCodec.SkipUnknownTag(stream);
                    break;
            }
        }
    }
}
