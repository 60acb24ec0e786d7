namespace Quillaby.Game.Core;

public static class GameInfo
{
    public const string Name = "Quillaby";
}
