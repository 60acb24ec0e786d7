namespace Quillaby.ContentTool.Audio;

/// <summary>
/// Names of the game's sound effects as the game's effect enumeration spells them, in its order.
/// "None" has no sound. Shared with the content test, which checks every name has its file.
/// </summary>
public static class SfxNames
{
    public static readonly IReadOnlyList<string> All =
    [
        "ButtonShort", "ButtonFat", "Cloth1", "Cloth2", "Cloth3",
        "Button1", "Button2", "Button3", "Button4", "Button5",
        "Coins1", "Coins2", "Prize1", "Prize2", "Door",
        "Swish1", "Swish2", "Fx1", "Fx2", "Fx3", "Fx4",
        "Back", "Next", "Dropdown", "ServerErr1", "ServerErr2",
    ];

    public const string SfxFolder = "Sfx";

    public const string MusicFolder = "Music";

    public const string ManifestName = "audio.json";
}
