/*
 * Lets a test play the ad network by hand. Showing an ad only counts the call or sets a flag, and
 * readiness is whatever the test has set; nothing loads or ends until the test calls one of the
 * last methods, which raise the events.
 */
using Vindle;

namespace Game.Tests.GameOver;

/// <summary>An ad network whose readiness the test sets and whose videos end when the test says.</summary>
public sealed class FakeAds : IAds
{
    public bool InterstitialReady { get; set; }
    public bool RewardedVideoReady { get; set; }
    public bool BannerLoaded { get; set; }
    public int interstitialsShown, videosShown, bannersShown;
    public bool bannerVisible;

    public event Action? InterstitialClosed;
    public event Action? RewardedVideoRewarded;
    public event Action<bool>? RewardedVideoClosed;
    public event Action? BannerLoadSucceeded;
    public event Action? BannerLoadFailed;

    public void initialize() { }
    public void loadInterstitial() { }
    public void showInterstitial() => interstitialsShown++;
    public void showRewardedVideo(string placement) => videosShown++;
    public void loadBanner() { }
    public void showBanner() { bannersShown++; bannerVisible = true; }
    public void hideBanner() => bannerVisible = false;
    public void setPaused(bool paused) { }

    public void endVideo(bool toTheEnd)
    {
        // The reward is raised before the close. A video broken off raises the close alone, with
        // false.
        if (toTheEnd) RewardedVideoRewarded?.Invoke();
        RewardedVideoClosed?.Invoke(toTheEnd);
    }

    public void closeInterstitial() => InterstitialClosed?.Invoke();
    /// <summary>
    /// Raises the event only; BannerLoaded keeps the value the test gave it.
    /// </summary>
    public void bannerLoads() => BannerLoadSucceeded?.Invoke();
    public void bannerFails() => BannerLoadFailed?.Invoke();
}
