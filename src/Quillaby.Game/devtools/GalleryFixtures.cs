using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Devtools;

/// <summary>Every gallery fixture, in the order the gallery pages through them. Add new fixtures to the list.</summary>
public static class GalleryFixtures
{
    public static IReadOnlyList<GalleryFixture> All { get; } =
    [
        new("Background", _ => new SceneObject("Background").AddComponent<SolidBackground>()),
        new("Dark background", _ => new SceneObject("Background").AddComponent<SolidBackground>().color = new Color(0.2f, 0.18f, 0.25f)),
    ];

    public static GalleryFixture? Find(string name) => All.FirstOrDefault(f => string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase));
}
