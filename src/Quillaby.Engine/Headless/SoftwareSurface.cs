using Quillaby.Engine.Mathematics;

namespace Quillaby.Engine.Headless;

/// <summary>Premultiplied pixels, top row first, that the software rasteriser draws into.</summary>
internal readonly record struct SoftwareSurface(Color32[] Pixels, int Width, int Height);
