/*
 * Keys SoundManager's effect lookup; the audio manifest refers to members by case-sensitive name,
 * so a renamed member's old entries are skipped with a warning.
 */
namespace Quillaby.Game.Core;

/// <summary>The sound effects, by name.</summary>
public enum SfxTypes
{
    /// <summary>
    /// Manifest entries naming this value are rejected.
    /// </summary>
    None = 0,
    ButtonShort = 1,
    ButtonFat = 2,
    Cloth1 = 3,
    Cloth2 = 4,
    Cloth3 = 5,
    Button1 = 6,
    Button2 = 7,
    Button3 = 8,
    Button4 = 9,
    Button5 = 10,
    Coins1 = 11,
    Coins2 = 12,
    Prize1 = 13,
    Prize2 = 14,
    Door = 15,
    Swish1 = 16,
    Swish2 = 17,
    Fx1 = 18,
    Fx2 = 19,
    Fx3 = 20,
    Fx4 = 21,
    Back = 22,
    Next = 23,
    Dropdown = 24,
    ServerErr1 = 25,
    ServerErr2 = 26,
}
