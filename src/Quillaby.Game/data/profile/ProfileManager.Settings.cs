/*
 * Holds the player's sound switches, seen tutorials and sent votes, which live in saveData and ask
 * for a save on change, plus a reward flag for the styles pages that is a plain field here.
 * Tutorial flags are bytes indexed by tutorial id, 0 for unseen; the methods that write them go
 * through TutorialFlags, which guarantees the length.
 */
using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Data;

public partial class ProfileManager
{
    private const int SkippableTutorials = 15;

    public int tutorialsCount = 18;
    public bool hasNextPageReward;

    public void ToggleMusic()
    {
        saveData.musicOff = !saveData.musicOff;
        SaveDataThisFrame();
        OnSoundChange?.Invoke();
    }

    public void ToggleSound()
    {
        saveData.soundOff = !saveData.soundOff;
        SaveDataThisFrame();
        OnSoundChange?.Invoke();
    }

    public bool IsMusicOn() => !saveData.musicOff;

    public bool IsSoundOn() => !saveData.soundOff;

    public bool ShouldShowTutorial(int id)
    {
        if (id < 0)
            return false;
        var flags = saveData.tutorials;
        // A missing or short array means unseen, so an id beyond the stored flags is shown.
        return flags is null || id >= flags.Length || flags[id] == 0;
    }

    public void TutorialSeen(int id)
    {
        if (id < 0 || id >= tutorialsCount)
        {
            Log.Warning($"Tutorial {id} does not exist; nothing marked as seen.");
            return;
        }
        TutorialFlags()[id] = 1;
        SaveDataThisFrame();
    }

    public void DontShowTutorials()
    {
        var flags = TutorialFlags();
        // Ids 0 to 14 are marked; with 18 tutorials, 15 to 17 can still appear.
        for (int i = 0; i < SkippableTutorials; i++)
            flags[i] = 1;
        SaveDataThisFrame();
    }

    /// <summary>Shows the tutorials again, all but the first.</summary>
    public void ResetTutorials()
    {
        var flags = TutorialFlags();
        for (int i = 1; i < SkippableTutorials; i++)
            flags[i] = 0;
        SaveDataThisFrame();
    }

    public bool IsVotingDone(byte voteId) => saveData.sentVotes?.Contains(voteId) == true;

    public void VotingDone(byte voteId)
    {
        (saveData.sentVotes ??= []).Add(voteId);
        SaveDataThisFrame();
    }

    public bool ShouldWatchNextPageReward()
    {
        if (hasNextPageReward)
            return false;
        double draw = random.NextDouble();
        // About 30 in 100 draws return true. The rest set the flag, and later calls return false
        // without drawing until UseRewardForNextStylesPage clears it.
        hasNextPageReward = draw > 0.3;
        return draw <= 0.3;
    }

    public void UseRewardForNextStylesPage() => hasNextPageReward = false;

    /// <summary>The flag array, made or grown to its full length first, keeping the flags it had.</summary>
    private byte[] TutorialFlags()
    {
        var flags = saveData.tutorials;
        // Covers the loops over SkippableTutorials as well, which would run past the array if
        // tutorialsCount were set lower.
        int length = Math.Max(tutorialsCount, SkippableTutorials);
        if (flags is null || flags.Length < length)
        {
            var grown = new byte[length];
            flags?.CopyTo(grown, 0);
            saveData.tutorials = flags = grown;
        }
        return flags;
    }
}
