using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

/// <summary>
/// The rewarded-video service. On the desktop a video is an in-game panel with a countdown: when it runs out the
/// video counts as watched (finished, then closed); its close button ends it early (closed alone).
/// </summary>
public class RewardedAds : Singleton<RewardedAds>
{
    public const string RewardName = "Reward";

    public bool logging;
    public bool testMode;
    public bool locationTracking;
    public bool childDirected;

    /// <summary>Seconds of real time a video runs before its reward is earned.</summary>
    public float videoSeconds = 5f;

    public IRewardedVideoListener? listener;

    private AdvertPanel? panel;

    public bool initialised { get; private set; }

    /// <summary>A video is ready to show: the service started and no video is on screen.</summary>
    public bool IsLoaded => initialised && panel is null;

    /// <summary>Starts the service; <paramref name="onResult"/> gets the errors, none on success.</summary>
    public void Initialise(string applicationKey, Action<string[]> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        string[] errors = string.IsNullOrWhiteSpace(applicationKey) ? ["No application key"] : [];
        initialised = errors.Length == 0;
        onResult(errors);
        if (initialised)
            listener?.RewardedVideoLoaded();
    }

    public void Show()
    {
        if (!IsLoaded)
        {
            listener?.RewardedVideoShowFailed("No video is loaded");
            return;
        }
        panel = AdvertPanel.Open(this, videoSeconds);
        listener?.RewardedVideoShown();
    }

    internal void VideoEnded(bool watched)
    {
        if (panel is not null)
        {
            // Hidden first: a tree destroyed during the frame is still walked by this frame's drawing.
            panel.Owner.SetActive(false);
            panel.Owner.Destroy();
            panel = null;
        }
        if (watched)
            listener?.RewardedVideoFinished(1, RewardName);
        listener?.RewardedVideoClosed();
    }
}
