using System.Xml.Linq;

namespace Quillaby.Game.Tests.Online;

public class ClientDictionaryTests
{
    /// <summary>Every key the client shows or publishes as its status ("Request timeout" is not a valid element name and shows as it is).</summary>
    private static readonly string[] Keys =
    [
        "conErr", "NoConnection", "sererrH", "sererrB", "sererrData", "regerrH", "regerrB", "InvalidParams", "MaxVotes",
        "con_register", "con_login", "g_comp_chk", "from_past_comp", "daj_stilove", "comp_get_pairs", "vote_and_more",
        "comp_vote", "get_style", "rec_style_vote", "kup_takm_kolek",
    ];

    [Theory]
    [InlineData("Game_EN.xml")]
    [InlineData("Game_SR.xml")]
    public void Dictionary_HoldsEveryClientKey(string file)
    {
        var names = XDocument.Load(Path.Combine(AppContext.BaseDirectory, "content", "Languages", file)).Root!.Elements()
            .Select(e => e.Name.LocalName).ToHashSet();
        Assert.All(Keys, k => Assert.Contains(k, names));
    }
}
