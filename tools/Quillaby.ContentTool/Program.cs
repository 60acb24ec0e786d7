using Quillaby.ContentTool.Art;
using Quillaby.ContentTool.Audio;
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
        if (args.Length > 1 || args is ["-h" or "--help"])
        {
            Log.Info("Usage: Quillaby.ContentTool [content folder]");
            return args.Length > 1 ? 2 : 0;
        }

        var contentFolder = args.Length == 1 ? Path.GetFullPath(args[0]) : DefaultContentFolder();
        if (contentFolder is null)
        {
            Log.Error("No content folder given and no Quillaby.slnx found above the current folder.");
            return 2;
        }

        Directory.CreateDirectory(contentFolder);
        var total = AudioBuilder.Build(contentFolder) + ArtBuilder.Build(contentFolder);
        Log.Info($"Wrote {total / 1024} KiB into {contentFolder}");
        return 0;
    }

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
