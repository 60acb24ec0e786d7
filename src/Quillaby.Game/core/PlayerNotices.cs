namespace Quillaby.Game.Core;

/// <summary>
/// What the player must be told on screen about their data (nothing is saved this session, garments set aside), as
/// dictionary keys. Posted by the data managers; each key once per session. The interface shows what is pending
/// when it starts and whatever <see cref="OnNotice"/> announces later, then calls <see cref="Shown"/>.
/// </summary>
public sealed class PlayerNotices : Singleton<PlayerNotices>
{
    /// <summary>The data folder cannot be written: the game plays on without saving.</summary>
    public const string DataNotSavedKey = "TDataNotSaved";

    /// <summary>The garment database could not be read and was set aside; the closet starts empty.</summary>
    public const string GarmentsSetAsideKey = "TGarmentsSetAside";

    /// <summary>The heading of such a message.</summary>
    public const string HeadingKey = "HDataProblem";

    private readonly List<string> pending = [];
    private readonly HashSet<string> posted = new(StringComparer.Ordinal);

    /// <summary>Raised with the key of a notice just posted.</summary>
    public event Action<string>? OnNotice;

    /// <summary>Notices posted and not shown yet, oldest first.</summary>
    public IReadOnlyList<string> Pending => pending;

    /// <summary>Posts the notice <paramref name="key"/>; a key already posted this session is ignored.</summary>
    public void Post(string key)
    {
        if (!posted.Add(key))
            return;
        pending.Add(key);
        OnNotice?.Invoke(key);
    }

    /// <summary>The interface has shown <paramref name="key"/>.</summary>
    public void Shown(string key) => pending.Remove(key);
}
