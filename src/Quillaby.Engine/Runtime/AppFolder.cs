namespace Quillaby.Engine.Runtime;

/// <summary>
/// One folder of <see cref="AppPaths"/>: created on first use, and tried once with a file of its own so a folder
/// that exists but cannot be written is known up front. Neither step throws; a failure is logged once.
/// </summary>
internal sealed class AppFolder(string path, string what, string consequence)
{
    private readonly Lock gate = new();
    private bool checkedOnce;
    private bool writable;

    public string Path => path;

    /// <summary>The folder exists and a file can be written in it.</summary>
    public bool Writable
    {
        get
        {
            lock (gate)
            {
                if (!checkedOnce)
                {
                    checkedOnce = true;
                    writable = Check();
                }

                return writable;
            }
        }
    }

    private bool Check()
    {
        try
        {
            Directory.CreateDirectory(path);
            var probe = System.IO.Path.Combine(path, ".write-check-" + Guid.NewGuid().ToString("N"));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The {what} folder {path} cannot be written ({e.Message}); {consequence}");
            return false;
        }
    }
}
