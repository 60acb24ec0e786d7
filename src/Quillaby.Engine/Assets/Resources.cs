using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Assets;

/// <summary>The resources of the runtime whose frame is running on this thread (see <see cref="ResourceRegistry"/>).</summary>
public static class Resources
{
    private static ResourceRegistry Registry => Runtime.Runtime.Current.Resources;

    public static object? Load(string path) => Registry.Load(path);

    public static T? Load<T>(string path) where T : class => Registry.Load<T>(path);

    public static ResourceRequest LoadAsync(string path) => Registry.LoadAsync(path);

    /// <summary>Copies the template at <paramref name="path"/> under <paramref name="parent"/>; null when there is none.</summary>
    public static SceneObject? Instantiate(string path, SceneObject? parent = null) =>
        Registry.Load<SceneObject>(path) is { } template ? Runtime.Runtime.Current.Instantiate(template, parent) : null;
}
