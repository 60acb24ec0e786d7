using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

/// <summary>The content loader (stand-in): only the release of a group's loaded assets, which loads nothing yet.</summary>
public class ABmanager : Singleton<ABmanager>
{
    /// <summary>Releases the group's finished assets; nothing is loaded yet, so nothing is released.</summary>
    public void ClearAssets(AssetBundleTypes group)
    {
    }
}
