using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

/// <summary>The player's profile manager; ready once its first frame starts.</summary>
public class ProfileManager : Singleton<ProfileManager>
{
    public bool isReady;
    public bool isDbReady;

    protected override void OnStart()
    {
        isReady = true;
        isDbReady = true;
    }
}
