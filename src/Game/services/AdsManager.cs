using System.Collections;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Tweening;

namespace Vindle;

/// <summary>
/// The game's hold on the ad network, alive for the whole program: it initialises the network once, keeps a
/// banner loaded (retrying a failed load every 10 s, at most nine times in a row), shows interstitials and
/// rewarded videos when they are ready, and turns an earned reward into <see cref="EventName.VideoRewardAdsResult"/>
/// on the bus of the scene it was last pointed at. The network itself is one of the program's services.
/// </summary>
public class AdsManager : PersistentSingleton<AdsManager>
{
    public const float BANNER_RELOAD_WAIT = 10f;
    public const int BANNER_FAIL_THRESHOLD = 10;
    public const string INTERSTITIAL_ID = "video";
    public const string REWARD_BASED_ID = "rewardedVideo";
    public const string PLACEMENT_INTERSTITIAL_GAMEOVER = "Android_Interstitial_GameOver";
    public const string PLACEMENT_REWARD_CONTINUE = "Android_Rewarded_Continue";
    public const string PLACEMENT_REWARD_BONUS_COINS = "Android_Rewarded_Bonus_Coins";
    public const string PLACEMENT_REWARD_UNDETERMINED = "Android_Rewarded_Undetermined";
    public const string IRON_REWARDEDVIDEO = "DefaultRewardedVideo";

    /// <summary>The signal of the drop game's channel that an interstitial closed.</summary>
    public const int INTER_VIDEO_END = 9;

    /// <summary>The ad network of the running program (its services); none handed in means no ads.</summary>
    public IAds network => GameServices.Of(Runtime).ads;

    private bool _initialized;
    private bool _bannerLoaded;
    private int _bannerFailCount;
    private EventManager? _events;
    private EventName _msgOnClose;
    private IAds? subscribed;

    public bool Initialized => _initialized;
    public int BannerFailCount => _bannerFailCount;
    public EventManager? Events => _events;

    public bool InterstitialReady => network.InterstitialReady;
    public bool RewardBasedReady => network.RewardedVideoReady;
    public bool BannerReady => _bannerLoaded;

    /// <summary>Once: listen to the network, initialise it, ask for an interstitial.</summary>
    public void initialize()
    {
        if (_initialized && ReferenceEquals(subscribed, network)) return;
        unsubscribe();
        var n = network;
        n.InterstitialClosed += onInterstitialClosed;
        n.RewardedVideoRewarded += onRewarded;
        n.RewardedVideoClosed += onRewardedClosed;
        n.BannerLoadSucceeded += onBannerLoaded;
        n.BannerLoadFailed += onBannerLoadFailed;
        subscribed = n;
        n.initialize();
        n.loadInterstitial();
        _initialized = true;
    }

    protected override void OnDestroy() => unsubscribe();

    private void unsubscribe()
    {
        if (subscribed == null) return;
        subscribed.InterstitialClosed -= onInterstitialClosed;
        subscribed.RewardedVideoRewarded -= onRewarded;
        subscribed.RewardedVideoClosed -= onRewardedClosed;
        subscribed.BannerLoadSucceeded -= onBannerLoaded;
        subscribed.BannerLoadFailed -= onBannerLoadFailed;
        subscribed = null;
    }

    public void updateEventManager() => _events = WidgetBus.Current;

    public void hackAndUpdateEventManager(EventManager input) => _events = input;

    public void loadInterstitial() => network.loadInterstitial();

    public void showInterstitial(EventName msgOnClose)
    {
        if (!network.InterstitialReady) return;
        _msgOnClose = msgOnClose;
        report(INTERSTITIAL_ID, PLACEMENT_INTERSTITIAL_GAMEOVER);
        network.showInterstitial();
    }

    public void showRewardBased(RewardPlacementType placementType, EventName msgOnClose)
    {
        if (!network.RewardedVideoReady) return;
        _msgOnClose = msgOnClose;
        report(REWARD_BASED_ID, placementType == RewardPlacementType.Continue ? PLACEMENT_REWARD_CONTINUE : PLACEMENT_REWARD_BONUS_COINS);
        network.showRewardedVideo(IRON_REWARDEDVIDEO);
    }

    public void loadBannerAd()
    {
        if (_bannerLoaded) return;
        network.loadBanner();
        network.hideBanner();
    }

    public void showBanner()
    {
        if (_bannerLoaded) network.showBanner();
    }

    public void hideBanner()
    {
        Log.Info("hide banner");
        network.hideBanner();
    }

    public void setPaused(bool paused) => network.setPaused(paused);

    private static void report(string type, string placement)
    {
        AnalyticsDispatcher.beginEvent("AdRequest");
        AnalyticsDispatcher.addEventData("AdType", type);
        AnalyticsDispatcher.addEventData("AdPlacement", placement);
        AnalyticsDispatcher.addEventData("AdLoaded", 1);
        AnalyticsDispatcher.endEvent();
    }

    private void onInterstitialClosed() => NotificationChannel.Of(Runtime).Dispatch(INTER_VIDEO_END, this);

    private void onRewarded() => _events?.trigger(EventName.VideoRewardAdsResult, this, null);

    private void onRewardedClosed(bool rewarded) => _events?.trigger(EventName.VideoAdsResult, this, BoxedBool.of(rewarded));

    private void onBannerLoaded()
    {
        Log.Info("_onBannerLoaded");
        _bannerLoaded = true;
        _bannerFailCount = 0;
    }

    private void onBannerLoadFailed()
    {
        _bannerFailCount++;
        if (_bannerFailCount < BANNER_FAIL_THRESHOLD) StartRoutine(reloadBannerLater());
    }

    private IEnumerator reloadBannerLater()
    {
        yield return new WaitRealSeconds(BANNER_RELOAD_WAIT);
        loadBannerAd();
    }
}
