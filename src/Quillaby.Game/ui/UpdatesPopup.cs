/*
 * Lets the player pick one option of a poll and posts the choice. Toggle keeps selectedToggle as
 * the index of the checked entry, or -1 for none, and CheckButtons swaps the OK and vote buttons
 * from it. Vote starts SendVoteRoutine, which waits for the reply behind the loading overlay, then
 * either reports the error and leaves the popup open or records the vote in the profile and
 * closes.
 */
using Quillaby.Engine.Device;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;

namespace Quillaby.Game.Ui;

/// <summary>News with a one-choice poll, whose answer is sent to the web site once per poll.</summary>
public sealed class UpdatesPopup : BasePopup
{
    public byte voteID;
    public SceneObject? toggleButtonsHolders;
    public SceneObject? thanksMessageHolder;
    public List<CheckUncheckAnimation> toggles = [];
    public int selectedToggle = -1;
    public SceneObject? voteButtonsHolder;
    public SceneObject? okButtonHolder;
    public bool sendingVote;
    public string addressURL = Core.WebSite.DefaultAddress;
    public bool justShowInfo;

    public override PopupTypes popupType => PopupTypes.UpdatesAndVote;

    private ProfileManager? Profile => Owner.Runtime.FindObjectOfType<ProfileManager>();

    private ScreenManager? Screens => Owner.Runtime.FindObjectOfType<ScreenManager>();

    public override void Initialise(object? data)
    {
        base.Initialise(data);
        // Must run before the index is reset, since the index tells which toggle is still checked
        // from the last opening.
        if (selectedToggle >= 0 && selectedToggle < toggles.Count)
            toggles[selectedToggle].Set(false, true);
        selectedToggle = -1;
        CheckButtons();
        CheckVotes();
    }

    public void Toggle(int index)
    {
        if (index < 0 || index >= toggles.Count)
            return;
        if (selectedToggle >= 0 && selectedToggle < toggles.Count)
            toggles[selectedToggle].Set(false);
        // The old choice is already unchecked here, so pressing it again clears it: with 2
        // selected, Toggle(2) leaves -1 and brings back the OK button.
        if (index == selectedToggle)
        {
            selectedToggle = -1;
        }
        else
        {
            selectedToggle = index;
            toggles[index].Set(true);
        }

        CheckButtons();
    }

    public void Vote()
    {
        if (sendingVote)
            return;
        sendingVote = true;
        StartRoutine(SendVoteRoutine());
    }

    public void CheckButtons()
    {
        ToggleObject(okButtonHolder, justShowInfo || selectedToggle < 0);
        ToggleObject(voteButtonsHolder, !justShowInfo && selectedToggle >= 0);
    }

    public void CheckVotes()
    {
        // Without a profile the poll counts as not yet answered.
        var voted = Profile?.IsVotingDone(voteID) ?? false;
        ToggleObject(toggleButtonsHolders, justShowInfo || !voted);
        ToggleObject(thanksMessageHolder, justShowInfo || voted);
    }

    public IEnumerator<Wait> SendVoteRoutine()
    {
        var loading = Owner.Runtime.FindObjectOfType<LoadingScreen>();
        // Kept a little longer than the request may take: the request's own limit brings it down.
        loading?.Show(LoadingScreenTypes.ServerConnect, WebForms.RequestTimeLimitSeconds + 1);
        loading?.ListenToServerStatus();
        var profile = Profile;
        // The choice is read before the wait, so toggling while the request is under way does not
        // change the vote sent.
        var request = WebForms.Vote(addressURL, voteID, DevicePlatforms.Of(Owner.Runtime.Device), selectedToggle,
            profile?.GetActiveSeconds() ?? 0, profile?.GetRndID() ?? 0);
        using var operation = Owner.Runtime.SendHttp(request);
        try
        {
            yield return Wait.For(operation);
        }
        finally
        {
            // Cleared on failure too, so the player can vote again after an error.
            sendingVote = false;
            loading?.Close();
        }

        if (WebForms.Failed(operation))
        {
            Screens?.ShowMessage("Error", false, WebForms.ErrorText(operation), true, MessageTypes.Error, null);
            yield break;
        }

        Screens?.ShowMessage("HVote", "TVote");
        // Recorded before CheckVotes, which reads the profile to swap the toggles for the thanks.
        profile?.VotingDone(voteID);
        CheckVotes();
        ClosePopup(false);
    }
}
