namespace Quillaby.Game.Data;

/// <summary>Writes one value; the codec options are handed through from the caller.</summary>
public delegate void Serializer(BitStream stream, object? value, object?[] codecOptions);

/// <summary>Reads one value; the codec options are handed through from the caller.</summary>
public delegate object? Deserializer(BitStream stream, object?[] codecOptions);
