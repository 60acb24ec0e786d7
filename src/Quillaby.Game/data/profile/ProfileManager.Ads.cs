/*
 * Shows a rewarded advert through ShowAds and pays the caller's callback from ReturnFromAdvert,
 * which RunFrame calls. The listener methods run the callback nowhere themselves:
 * RewardedVideoFinished marks the reward as earned, while a close, an expiry or a failed show
 * marks the return. Those two signals may come in either order, because ReturnFromAdvert pays once
 * the advert no longer shows and the reward flag is set.
 */
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Data;

/// <summary>
/// Rewarded adverts: the caller's reward is paid at most once, on the frame after the advert that earned it has
/// closed, also when the service reports the finish only after the close.
/// </summary>
public partial class ProfileManager : IRewardedVideoListener
{
    /// <summary>The application id the advertising service is started with.</summary>
    public string advertisingAppId = "quillaby-desktop";

    public AdCallback? currentAdCallback;
    public bool backFromAd;
    public bool rewardVideoShown;

    /// <summary>
    /// True from ShowAds until ReturnFromAdvert handles the return, so a second ShowAds cannot
    /// replace the waiting callback.
    /// </summary>
    private bool advertShowing;

    public void ShowAds(AdCallback callback)
    {
        if (advertShowing)
        {
            Log.Warning("An advert is already showing; the second one is refused.");
            return;
        }
        var ads = RewardedAds.Instance;
        if (ads is not { IsLoaded: true })
        {
            ShowAdsError();
            return;
        }
        Runtime.FindObjectOfType<SoundManager>()?.ToggleMusic(false);
        currentAdCallback = callback;
        // Cleared so that a finish flag left from an earlier advert does not pay this one's
        // callback.
        rewardVideoShown = false;
        backFromAd = false;
        advertShowing = true;
        ads.Show();
    }

    public void RewardedVideoShown() => Log.Info("Video shown");

    public void RewardedVideoLoaded() => Log.Info("Video loaded");

    public void RewardedVideoFailedToLoad(string error) => Log.Info("Video failed to load: " + error);

    public void RewardedVideoClicked() => Log.Info("Video clicked");

    public void RewardedVideoFinished(double amount, string name)
    {
        rewardVideoShown = true;
        Log.Info("VideoFinished. Reward: " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + name);
    }

    public void RewardedVideoClosed() => backFromAd = true;

    public void RewardedVideoExpired() => backFromAd = true;

    public void RewardedVideoShowFailed(string error)
    {
        backFromAd = true;
        ShowAdsError();
    }

    private void ConfigureAdvertising()
    {
        var ads = RewardedAds.Instance;
        if (ads is null)
            return;
        ads.logging = false;
        ads.testMode = false;
        ads.locationTracking = false;
        ads.childDirected = true;
        ads.Initialise(advertisingAppId, errors =>
            Log.Info(errors.Length > 0 ? string.Join(", ", errors) + " A_Initialised" : "A_Initialised"));
        ads.listener = this;
    }

    private void ReturnFromAdvert()
    {
        if (backFromAd)
        {
            backFromAd = false;
            advertShowing = false;
            Runtime.FindObjectOfType<SoundManager>()?.ToggleMusic(IsMusicOn());
        }
        // After a close without a finish the callback stays in place, so a finish reported some
        // frames later still pays it.
        if (advertShowing || !rewardVideoShown)
            return;
        rewardVideoShown = false;
        var reward = currentAdCallback;
        // Cleared before the call, because the callback may itself start an advert through
        // ShowAds, which stores a new one here.
        currentAdCallback = null;
        reward?.Invoke();
    }

    private static void ShowAdsError() => ScreenManager.Instance?.ShowMessage("HAdsError", false, "TAdsError", false, MessageTypes.Error, null);
}
