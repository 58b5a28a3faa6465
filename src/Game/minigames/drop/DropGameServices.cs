using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Connects the drop game to the ad manager: an interstitial is asked for when the scene starts and shown
/// before a restart when one is ready; the continue dialog's video is a rewarded video whose result comes back
/// on a bus of the drop game's own (the ad manager tells results to the bus it was last handed).
/// </summary>
public static class DropGameServices
{
    public static void wire(SceneRuntime runtime, KittyDropManager manager, KittyDropGUI gui)
    {
        manager.ads = () => AdsManager.Instance;
        var bus = new EventManager();
        gui.adsBus = bus;
        gui.rewardedReady = () => AdsManager.Instance.RewardBasedReady;
        gui.showRewarded = () =>
        {
            AdsManager.Instance.hackAndUpdateEventManager(bus);
            AdsManager.Instance.showRewardBased(RewardPlacementType.Continue, EventName.VideoRewardAdsResult);
        };
        bus.register(EventName.VideoRewardAdsResult, (_, _) => gui.onVideoRewardAdsResult());
        bus.register(EventName.VideoAdsResult, (_, args) => gui.onVideoClosed(args is bool b && b));
        gui.countdown = manager.countdownGroup;
        var results = manager.resultsScreen;
        if (results == null) return;
        results.showInterstitial = () =>
        {
            var ads = AdsManager.Instance;
            if (!ads.InterstitialReady) return false;
            ads.showInterstitial(EventName.VideoRewardAdsResult);
            return true;
        };
    }
}
