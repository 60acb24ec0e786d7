/*
 * Pins the game's name as GameInfo reports it.
 */
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests;

public class GameInfoTests
{
    [Fact]
    public void Name_IsQuillaby() => Assert.Equal("Quillaby", GameInfo.Name);
}
