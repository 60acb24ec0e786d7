using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Rendering;

/// <summary>Decoded RGBA pixels, rows top first, straight alpha.</summary>
public readonly record struct DecodedImage(int Width, int Height, Color32[] Pixels);
