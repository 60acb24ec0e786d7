/*
 * Command-line entry that parses the arguments, settles on a content folder and runs the audio,
 * art and catalogue builders over it in turn. Each builder returns a size, and the sum is logged
 * in KiB. The exit code is 0 on success or a plain help request and 2 when the arguments or folder
 * cannot be resolved.
 */
using Quillaby.ContentTool.Art;
using Quillaby.ContentTool.Audio;
using Quillaby.ContentTool.Catalogue;
using Quillaby.Engine.Runtime;

namespace Quillaby.ContentTool;

/// <summary>
/// Regenerates the game's art and sounds into a content folder (the repository's content/ by default).
/// The output is deterministic and committed, so the game and its tests never run this tool.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? previewPath = null;
        var rest = new List<string>(args);
        var previewAt = rest.IndexOf("--preview");
        // The option and its value are taken out together, so they may stand before or after the
        // folder. A trailing "--preview" without a value stays in the list and leads to the usage
        // text.
        if (previewAt >= 0 && previewAt + 1 < rest.Count)
        {
            previewPath = Path.GetFullPath(rest[previewAt + 1]);
            rest.RemoveRange(previewAt, 2);
        }

        if (rest.Count > 1 || (previewAt >= 0 && previewPath is null) || rest is ["-h" or "--help"])
        {
            Log.Info("Usage: Quillaby.ContentTool [content folder] [--preview sheet.png]");
            return rest is ["-h" or "--help"] ? 0 : 2;
        }

        var contentFolder = rest.Count == 1 ? Path.GetFullPath(rest[0]) : DefaultContentFolder();
        if (contentFolder is null)
        {
            Log.Error("No content folder given and no Quillaby.slnx found above the current folder.");
            return 2;
        }

        Directory.CreateDirectory(contentFolder);
        var total = AudioBuilder.Build(contentFolder) + ArtBuilder.Build(contentFolder, previewPath) + CatalogueBuilder.Build(contentFolder, previewPath);
        Log.Info($"Wrote {total / 1024} KiB into {contentFolder}");
        return 0;
    }

    /// <summary>
    /// Walks up from the current folder to the nearest one holding the solution file, or returns
    /// null at the drive root.
    /// </summary>
    private static string? DefaultContentFolder()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillaby.slnx")))
                return Path.Combine(dir.FullName, "content");
        }

        return null;
    }
}
