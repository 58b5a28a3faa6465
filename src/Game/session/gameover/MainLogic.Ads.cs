using System.Collections;
using Engine.Scenes;

namespace Vindle;

// When the game scene shows ads: a banner and maybe an interstitial after a run, the bonus video for sardines,
// and the video that pays for a continue. Times are whole seconds since the scene was loaded.
public partial class MainLogic
{
    public int interstitialInterval = 60;
    public int videoAdsStep = 60;
    public const int VIDEO_ADS_INTERVAL_MIN = 180;
    public const int VIDEO_ADS_INTERVAL_MAX = 360;

    private bool shouldShowAds;
    private bool shouldShowVideoAds;
    private bool showingContinueAds;
    private int interstitialTimeBase;
    private int videoAdsTimeBase;
    private int videoAdsInterval;

    /// <summary>Scene time as the ad rules count it; tests may hand in a clock of their own.</summary>
    public Func<int>? adClock;

    public int InterstitialTimeBase => interstitialTimeBase;
    public int VideoAdsTimeBase => videoAdsTimeBase;
    public int VideoAdsInterval => videoAdsInterval;
    public bool ShouldShowAds => shouldShowAds;
    public bool ShouldShowVideoAds => shouldShowVideoAds;
    public bool ShowingContinueAds => showingContinueAds;
    public bool CanShowAds => AdsManager.Instance.InterstitialReady;
    public bool CanShowVideoAds => shouldShowVideoAds && AdsManager.Instance.RewardBasedReady;

    private int adNow() => adClock?.Invoke() ?? (int)(Time.UnscaledTime - sceneLoadedAt);

    private float sceneLoadedAt;

    /// <summary>Points the ads at this scene, asks for the banner, reads the bonus video's interval.</summary>
    private void initializeAds()
    {
        var ads = AdsManager.Instance;
        ads.initialize();
        ads.updateEventManager();
        ads.loadBannerAd();
        videoAdsInterval = Runtime.Preferences.GetInt(PrefKeys.VIDEO_ADS_INTERVAL);
    }

    private void startAdClocks()
    {
        sceneLoadedAt = Time.UnscaledTime;
        interstitialTimeBase = adNow();
        videoAdsTimeBase = adNow();
    }

    // Game over: the banner, whether the next menu or restart tap shows an interstitial, and the bonus video.
    private void armGameOverAds()
    {
        var ads = AdsManager.Instance;
        ads.showBanner();
        int now = adNow();
        shouldShowAds = ads.InterstitialReady && now - interstitialTimeBase >= interstitialInterval;
        if (!shouldShowVideoAds && now - videoAdsTimeBase >= videoAdsInterval)
        {
            videoAdsInterval = Math.Clamp(videoAdsInterval + videoAdsStep, VIDEO_ADS_INTERVAL_MIN, VIDEO_ADS_INTERVAL_MAX);
            Runtime.Preferences.SetInt(PrefKeys.VIDEO_ADS_INTERVAL, videoAdsInterval);
            shouldShowVideoAds = true;
        }
    }

    /// <summary>The interstitial (false) or the bonus video (true).</summary>
    private void showAds(bool video)
    {
        var ads = AdsManager.Instance;
        if (!video)
        {
            interstitialTimeBase = adNow();
            ads.showInterstitial(EventName.PreShowAds);
            return;
        }
        shouldShowVideoAds = false;
        videoAdsTimeBase = adNow();
        ads.showRewardBased(RewardPlacementType.BonusCoins, EventName.VideoRewardAdsResult);
    }

    /// <summary>The video that pays for a continue; with none to show, the offer counts down again from full.</summary>
    private void showAdsForContinue()
    {
        var ads = AdsManager.Instance;
        if (!ads.RewardBasedReady)
        {
            continueDlg?.countDown();
            return;
        }
        showingContinueAds = true;
        ads.showRewardBased(RewardPlacementType.Continue, EventName.VideoRewardAdsResult);
    }

    private void onPreShowAds(object? sender, object? args) => shouldShowAds = false;

    private void onRewardAdsResult(object? sender, object? args) => StartRoutine(delayedRewardAdsResult());

    // A video closed. One that did not run to its end pays nothing; for a continue the offer counts down again.
    private void onVideoAdsResult(object? sender, object? args)
    {
        if (args is true || !showingContinueAds) return;
        showingContinueAds = false;
        continueDlg?.countDown();
    }

    // The game is back from the video before anything is paid.
    private IEnumerator delayedRewardAdsResult()
    {
        yield return null;
        if (showingContinueAds)
        {
            showingContinueAds = false;
            continueDlg?.forceSpend();
            yield break;
        }
        fireworks?.showGrandEffect();
        showAward(BONUS_VIDEO_SARDINES, "");
    }
}
