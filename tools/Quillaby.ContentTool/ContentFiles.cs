namespace Quillaby.ContentTool;

/// <summary>Writes generated files, creating folders and removing stale outputs of earlier runs.</summary>
public static class ContentFiles
{
    /// <summary>Empties a generated folder of files with the given extension, so renamed outputs do not linger.</summary>
    public static string PrepareFolder(string folder, string extension)
    {
        Directory.CreateDirectory(folder);
        foreach (var stale in Directory.EnumerateFiles(folder, "*" + extension))
            File.Delete(stale);
        return folder;
    }

    public static long Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return bytes.LongLength;
    }
}
