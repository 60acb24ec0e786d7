namespace Quillaby.Game.Core;

public static class GameInfo
{
    public const string Name = "Quillaby";

    /// <summary>The application's version text, read as a decimal number by the competition version gate.</summary>
    public const string Version = "1.0";
}
