/*
 * Keeps a label in step with one competition's status by listening to its OnStatusChanged while
 * enabled. Initialise swaps the competition, and the owner is active only while there is one.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>A competition's phase on a label: the key is the phase name plus <see cref="statusKeySuffix"/>, the round its parameter.</summary>
public class CompetitionStatus : Component
{
    public DBCompetition? data;
    public LabelLocalisator? statusText;
    public string statusKeySuffix = "";
    public bool connected;

    public void Initialise(DBCompetition? newCompetition)
    {
        // Must come before data is replaced, because Disconnect unsubscribes from whatever data
        // holds at that moment.
        Disconnect();
        data = newCompetition;
        if (IsActiveAndEnabled)
            Connect();
        StatusChanged();
    }

    protected override void OnEnable() => Connect();

    protected override void OnDisable() => Disconnect();

    private void StatusChanged()
    {
        Owner.SetActive(data is not null);
        if (data is null || !statusText.IsAlive())
            return;
        statusText!.Initialise(data.status + statusKeySuffix, [(int)data.round]);
    }

    private void Connect()
    {
        // The flag keeps the handler subscribed once, though both Initialise and OnEnable may call
        // this.
        if (connected || data is null)
            return;
        data.OnStatusChanged += StatusChanged;
        connected = true;
    }

    private void Disconnect()
    {
        if (!connected || data is null)
            return;
        data.OnStatusChanged -= StatusChanged;
        connected = false;
    }
}
