using Quillaby.Engine.Rendering;

namespace Quillaby.Game.Model;

/// <summary>Receives a garment's thumbnail; the texture is the receiver's to release, and null without a thumbnail camera.</summary>
public delegate void ThumbCallback(long suitId, RenderTexture? texture);
