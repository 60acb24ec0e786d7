using Quillaby.Engine.Assets;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>
/// Stand-in of the content loader until the catalogue arrives: an asset of a group is the resource "group/name"
/// (registered in code or a file under the content folder), loaded without blocking the frame.
/// </summary>
public class ABmanager : Singleton<ABmanager>
{
    /// <summary>Loads one asset and calls back once with it, or with null when it is missing or of another type.</summary>
    public Routine GetAsset<T>(AssetBundleTypes group, string name, Action<T?> callback)
        where T : class => StartRoutine(Load(group + "/" + name, callback));

    /// <summary>Releases a group's cached assets; the stand-in caches nothing.</summary>
    public Routine ClearAssets(AssetBundleTypes group) => StartRoutine(Nothing());

    private static IEnumerator<Wait> Nothing()
    {
        yield break;
    }

    private static IEnumerator<Wait> Load<T>(string path, Action<T?> callback)
        where T : class
    {
        var request = Resources.LoadAsync(path);
        yield return Wait.For(request);
        try
        {
            callback(request.Asset as T);
        }
        catch (Exception exception)
        {
            Log.Error($"A callback of the asset '{path}' failed", exception);
        }
    }
}
