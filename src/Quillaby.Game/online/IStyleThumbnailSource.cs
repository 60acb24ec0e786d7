using Quillaby.Game.Model;

namespace Quillaby.Game.Online;

/// <summary>Renders the model's garment zones into a small PNG picture, or null when it cannot.</summary>
public interface IStyleThumbnailSource
{
    byte[]? RenderThumbnail(BodyManager model, int width, int height);
}
