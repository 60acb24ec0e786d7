/*
 * Tells the kinds of placed element apart, with zero for none.
 */
namespace Quillaby.Game.Model;

public enum PatternTypes
{
    None = 0,
    Pattern = 1,
    Sticker = 2,
}
