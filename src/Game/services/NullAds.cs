namespace Vindle;

/// <summary>No ads at all: nothing ever loads, so nothing is ever shown or paid.</summary>
public sealed class NullAds : IAds
{
    public static readonly NullAds Instance = new();

    public bool InterstitialReady => false;
    public bool RewardedVideoReady => false;
    public bool BannerLoaded => false;

    public void initialize() { }
    public void loadInterstitial() { }
    public void showInterstitial() { }
    public void showRewardedVideo(string placement) { }
    public void loadBanner() { }
    public void showBanner() { }
    public void hideBanner() { }
    public void setPaused(bool paused) { }

    // Never raised: there is nothing to call back about.
    public event Action? InterstitialClosed { add { } remove { } }
    public event Action? RewardedVideoRewarded { add { } remove { } }
    public event Action<bool>? RewardedVideoClosed { add { } remove { } }
    public event Action? BannerLoadSucceeded { add { } remove { } }
    public event Action? BannerLoadFailed { add { } remove { } }
}
