using Engine.Scenes;
using Engine.Tweening;

namespace Vindle;

/// <summary>
/// The continue dialog's video button: it asks the ad stand-in for a rewarded video and, one frame after the
/// video has reported its result, tells the dialog to spend a continue.
/// </summary>
public class KittyDropGUI : Component
{
    public KittyDropConfirmDlg? insufficientSardineDialog;
    public bool showingContinueAds;

    /// <summary>The drop game's own bus the ad results arrive on.</summary>
    public EventManager? adsBus;
    public bool useSfx = true;

    /// <summary>Whether a rewarded video is ready, and showing one (its result arrives through <see cref="onVideoRewardAdsResult"/>).</summary>
    public Func<bool>? rewardedReady;
    public Action? showRewarded;

    private int resultFrames = -1;

    protected override void Start() => useSfx = DropSound.sfxOn(Runtime.Preferences);

    public bool VideoReady => rewardedReady?.Invoke() ?? false;

    /// <summary>The continue dialog, whose countdown stands still while the video plays.</summary>
    public KittyDropCountdownGroup? countdown;

    public void WatchAds()
    {
        if (!VideoReady) return;
        showingContinueAds = true;
        countdown?.pauseForVideo();
        showRewarded?.Invoke();
        insufficientSardineDialog?.Close();
    }

    /// <summary>The video closed; one that did not pay gives the countdown back where it stopped.</summary>
    public void onVideoClosed(bool rewarded)
    {
        if (rewarded || !showingContinueAds) return;
        showingContinueAds = false;
        countdown?.resumeAfterVideo();
    }

    /// <summary>The video has reported its result; the continue follows one frame later.</summary>
    public void onVideoRewardAdsResult() => resultFrames = 1;

    protected override void Update()
    {
        if (resultFrames < 0) return;
        if (resultFrames-- > 0) return;
        if (!showingContinueAds) return;
        showingContinueAds = false;
        NotificationChannel.Of(Runtime).Dispatch((int)DropGameEvent.WatchAdToContinue, this);
    }
}
