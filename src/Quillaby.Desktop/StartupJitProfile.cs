using System.Runtime;
using Quillaby.Engine.Runtime;

namespace Quillaby.Desktop;

/// <summary>
/// Records which methods the start compiled, in the cache folder, so the next start compiles them on a spare core
/// while the window opens instead of on the way to the first frame.
/// </summary>
internal static class StartupJitProfile
{
    private const string FileName = "startup.jitprofile";

    /// <summary>Starts recording; a cache folder that cannot be written only means no profile is kept.</summary>
    public static void Start(AppPaths paths)
    {
        ProfileOptimization.SetProfileRoot(paths.TemporaryCachePath);
        ProfileOptimization.StartProfile(FileName);
    }
}
