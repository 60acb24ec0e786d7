using Quillaby.Engine.Rendering;

namespace Quillaby.Game.Model;

/// <summary>A detail picture with several textures that a rotating image cycles through.</summary>
public sealed class SuitDetail
{
    public int currentIndex;
    public Texture[] teksture = [];

    /// <summary>The texture at <see cref="currentIndex"/>; null without textures.</summary>
    public Texture? GetTexture() => teksture.Length == 0 ? null : teksture[Math.Clamp(currentIndex, 0, teksture.Length - 1)];

    /// <summary>The next index, back to 0 after the last.</summary>
    public int IncrementIndex()
    {
        currentIndex = teksture.Length == 0 || currentIndex + 1 >= teksture.Length ? 0 : currentIndex + 1;
        return currentIndex;
    }
}
