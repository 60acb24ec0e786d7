using Quillaby.Game.Online;
using SQLite;

namespace Quillaby.Game.Data;

/// <summary>A competition as last reported by the server, with the player's progress in it.</summary>
public partial class DBCompetition
{
    public const int MaxVotes = 30;
    public const int StylePrice = 500;

    [PrimaryKey]
    public int id { get; set; }

    public byte region { get; set; }
    public byte round { get; set; }
    public bool active { get; set; }
    public DateTime? start_time { get; set; }
    public DateTime? round_start_time { get; set; }
    public DateTime? round_end_time { get; set; }
    public DateTime? next_round_time { get; set; }
    public DateTime? end_time { get; set; }
    public int theme_id { get; set; }
    public byte type_id { get; set; }
    public string? data { get; set; }
    public byte groups_count { get; set; }
    public int prev_id { get; set; }
    public int rounds_count { get; set; }
    public int? contestants { get; set; }
    public int? voters { get; set; }
    public int? allvotes { get; set; }
    public string? folder { get; set; }
    public int roundForVotes { get; set; }
    public int pairs { get; set; }
    public int votes { get; set; }
    public int total_pairs { get; set; }
    public int total_votes { get; set; }
    public bool hasStyle { get; set; }
    public bool hasTopTen { get; set; }
    public int selfPlace { get; set; }
    public bool hasSeen { get; set; }

    public bool showVote;

    private bool pairsAvailable;

    public event Action? OnVotesChanged;

    public event Action? OnOtherDataChanged;

    public event Action? OnStatusChanged;

    public event Action? OnTimeChanged;

    public DBCompetition()
    {
    }

    /// <summary>The phase the status pass found the competition in; not stored.</summary>
    [Ignore]
    public CompetitionTimePrefixTypes status { get; private set; }

    /// <summary>Time left in the current phase; not stored.</summary>
    [Ignore]
    public TimeSpan timeSpan { get; private set; }

    /// <summary>Vote pairs are waiting; a change is announced, to the quick vote too when this is its competition.</summary>
    [Ignore]
    public bool hasPairs
    {
        get => pairsAvailable;
        set
        {
            if (value == pairsAvailable)
                return;
            pairsAvailable = value;
            OnVotesChanged?.Invoke();
            var competitions = CompetitionsManager.Instance;
            if (competitions is not null && competitions.forQuickVote == this)
                competitions.RaiseQuickVoteEvent();
        }
    }

    public int GetMaxVotes() => MaxVotes;

    /// <summary>A copy for a worker to write while the main thread goes on changing this row.</summary>
    internal DBCompetition CopyForWrite() => (DBCompetition)MemberwiseClone();


    public int GetStylePrice() => StylePrice;

    public bool castedMaxVotes() => roundForVotes == round && votes >= MaxVotes;

    public void SetVotes(int number)
    {
        votes = number;
        OnVotesChanged?.Invoke();
    }

    public void IncrementVote()
    {
        votes++;
        OnVotesChanged?.Invoke();
    }

    public bool ShouldShowUnseenMarker() => active ? !hasStyle && round == 0 : hasStyle && !hasSeen;
}
