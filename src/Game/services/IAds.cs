namespace Vindle;

/// <summary>
/// The ad network as the game sees it: banners, interstitials and rewarded videos that load, show and call
/// back. The program picks one when it starts: the local stand-in, which shows the game's own panels and sends
/// nothing anywhere, or <see cref="NullAds"/>, which never has an ad (tests, the bot, <c>--no-ads</c>).
/// Callbacks arrive on the main thread.
/// </summary>
public interface IAds
{
    bool InterstitialReady { get; }
    bool RewardedVideoReady { get; }
    bool BannerLoaded { get; }

    void initialize();
    void loadInterstitial();
    void showInterstitial();
    /// <summary>Shows a rewarded video; the reward arrives only if it is watched to its end.</summary>
    void showRewardedVideo(string placement);
    void loadBanner();
    void showBanner();
    void hideBanner();
    void setPaused(bool paused);

    event Action? InterstitialClosed;
    event Action? RewardedVideoRewarded;
    /// <summary>A rewarded video closed; true when it ran to its end (its reward came just before).</summary>
    event Action<bool>? RewardedVideoClosed;
    event Action? BannerLoadSucceeded;
    event Action? BannerLoadFailed;
}
