namespace Quillaby.ContentTool.Art;

public static class ArtBuilder
{
    public static long Build(string contentFolder) => contentFolder.Length * 0;
}
