namespace Quillaby.Game.Data;

/// <summary>What the rewarded-video service tells its listener; every call arrives on the frame thread.</summary>
public interface IRewardedVideoListener
{
    void RewardedVideoShown();

    void RewardedVideoLoaded();

    void RewardedVideoFailedToLoad(string error);

    void RewardedVideoClicked();

    /// <summary>The video was watched to the end and earned its reward.</summary>
    void RewardedVideoFinished(double amount, string name);

    void RewardedVideoClosed();

    void RewardedVideoExpired();

    void RewardedVideoShowFailed(string error);
}
