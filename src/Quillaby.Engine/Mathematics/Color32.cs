namespace Quillaby.Engine.Mathematics;

/// <summary>A colour as four bytes, the form pixels and saved records use.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255);
