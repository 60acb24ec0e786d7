/*
 * Checks that BaseSuitOrder.Sorted puts shorter names first and orders names of equal length by
 * the current culture, which the test sets for itself and restores in a finally block.
 */
using System.Globalization;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Editor;

public sealed class BaseSuitOrderTests
{
    /// <summary>
    /// Swedish sorts "ä" after "z", so "zz" precedes "ää" there; "abc" comes last in the first case
    /// purely through its length.
    /// </summary>
    [Theory]
    [InlineData("en-US", new[] { "abc", "zz", "b", "Ab", "ab" }, new[] { "b", "ab", "Ab", "zz", "abc" })]
    [InlineData("sv-SE", new[] { "aa", "zz", "ää" }, new[] { "aa", "zz", "ää" })]
    [InlineData("en-US", new[] { "SkirtB", "SkirtA", "Sk" }, new[] { "Sk", "SkirtA", "SkirtB" })]
    public void BaseList_ShorterNamesFirst_ThenTheCurrentCulture(string culture, string[] names, string[] expected)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var sorted = BaseSuitOrder.Sorted(names.Select(n => new BaseSuit { name = n }));
            Assert.Equal(expected, sorted.Select(b => b.name));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
