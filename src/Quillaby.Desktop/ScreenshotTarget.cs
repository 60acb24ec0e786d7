namespace Quillaby.Desktop;

/// <summary>Checks a screenshot path before any frame runs, so a run that cannot save its picture ends at once.</summary>
internal static class ScreenshotTarget
{
    /// <summary>Null when a PNG can be written at <paramref name="path"/>; else what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            return $"The screenshot is saved as PNG: '{path}' needs to end in .png.";
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
                return $"The screenshot target '{path}' is a folder.";
            if (File.Exists(full))
            {
                // Opened for writing without truncating: the old picture stays until the new one is saved.
                using (new FileStream(full, FileMode.Open, FileAccess.Write))
                {
                }

                return null;
            }

            var folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            using (new FileStream(Path.Combine(folder, ".write-check-" + Guid.NewGuid().ToString("N")), FileMode.CreateNew, FileAccess.Write,
                       FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"The screenshot cannot be written to '{path}': {e.Message}";
        }
    }
}
