using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The ad network played by the game itself, on this machine only: ads "load" after a moment, the banner is a
/// strip of the game's own artwork, the interstitial a full-screen panel that closes after its delay, and the
/// rewarded video a panel that plays for a few seconds of real time with a progress bar and a close button. A
/// video pays only when it ran to its end. Nothing is fetched or sent anywhere.
/// </summary>
public sealed class LocalAds : IAds, ISceneSystem
{
    /// <summary>Seconds of real time an ad takes to "load".</summary>
    public float loadTime = 1f;
    public float interstitialTime = 3f;
    public float videoTime = 5f;

    private readonly SceneRuntime runtime;
    private float interstitialAt = float.PositiveInfinity;
    private float videoAt = float.PositiveInfinity;
    private float bannerAt = float.PositiveInfinity;
    private bool bannerLoaded, bannerWanted;
    private LocalAdPanel? panel;
    private LocalBanner? banner;

    public LocalAds(SceneRuntime runtime) => this.runtime = runtime;

    private float now => runtime.Clock.UnscaledTime;

    public bool InterstitialReady => now >= interstitialAt && panel == null;
    public bool RewardedVideoReady => now >= videoAt && panel == null;
    public bool BannerLoaded => bannerLoaded;
    public bool Showing => panel != null;
    public bool BannerShown => banner != null && banner.Shown;

    public event Action? InterstitialClosed;
    public event Action? RewardedVideoRewarded;
    public event Action<bool>? RewardedVideoClosed;
    public event Action? BannerLoadSucceeded;
    // The local banner always loads, so there is never a failure to report.
    public event Action? BannerLoadFailed { add { } remove { } }

    public void initialize() => videoAt = Math.Min(videoAt, now + loadTime);

    public void loadInterstitial() => interstitialAt = Math.Min(interstitialAt, now + loadTime);

    public void showInterstitial()
    {
        if (!InterstitialReady) return;
        interstitialAt = float.PositiveInfinity;
        panel = LocalAdPanel.open(runtime, LocalAdPanel.Kind.Interstitial, interstitialTime, onPanelClosed);
    }

    public void showRewardedVideo(string placement)
    {
        if (!RewardedVideoReady) return;
        videoAt = float.PositiveInfinity;
        panel = LocalAdPanel.open(runtime, LocalAdPanel.Kind.RewardedVideo, videoTime, onPanelClosed);
    }

    public void loadBanner()
    {
        if (!bannerLoaded) bannerAt = Math.Min(bannerAt, now + loadTime * 0.5f);
    }

    public void showBanner()
    {
        bannerWanted = true;
        if (bannerLoaded) ensureBanner().Shown = true;
    }

    public void hideBanner()
    {
        bannerWanted = false;
        if (banner != null) banner.Shown = false;
    }

    public void setPaused(bool paused) { }

    // A closed panel: the interstitial reports it, a video pays first when it played to its end. Both load again.
    private void onPanelClosed(LocalAdPanel.Kind kind, bool toTheEnd)
    {
        panel = null;
        if (kind == LocalAdPanel.Kind.Interstitial)
        {
            loadInterstitial();
            InterstitialClosed?.Invoke();
            return;
        }
        videoAt = now + loadTime;
        if (toTheEnd) RewardedVideoRewarded?.Invoke();
        RewardedVideoClosed?.Invoke(toTheEnd);
    }

    private LocalBanner ensureBanner()
    {
        if (banner == null || !banner.IsAlive) banner = LocalBanner.create(runtime);
        return banner;
    }

    void ISceneSystem.LateFrame()
    {
        if (!bannerLoaded && now >= bannerAt)
        {
            bannerLoaded = true;
            bannerAt = float.PositiveInfinity;
            BannerLoadSucceeded?.Invoke();
            if (bannerWanted) ensureBanner().Shown = true;
        }
        if (panel != null && !panel.IsAlive) onPanelClosed(panel.kind, false);
    }

    void ISceneSystem.SceneUnloading()
    {
        // The scene takes the panels with it; an unfinished video pays nothing.
        var open = panel;
        banner = null;
        bannerWanted = false;
        if (open != null) onPanelClosed(open.kind, false);
    }
}
