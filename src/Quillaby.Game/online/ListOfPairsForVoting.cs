using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>The unvoted pairs of a competition's current round, or the key saying why there are none to use.</summary>
public sealed class ListOfPairsForVoting
{
    public List<DBPair>? pairs;

    /// <summary>Empty when the pairs can be used.</summary>
    public string errorMessage = "";
}
