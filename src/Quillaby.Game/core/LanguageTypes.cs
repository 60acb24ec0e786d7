namespace Quillaby.Game.Core;

/// <summary>The game's languages; the member name is the suffix of the dictionary resource ("Languages/Game_EN").</summary>
public enum LanguageTypes
{
    None = 0,
    EN = 1,
    SR = 2,
    DE = 3,
    FR = 4,
    ES = 5,
    TR = 6,
}
