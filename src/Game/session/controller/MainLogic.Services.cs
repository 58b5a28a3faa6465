namespace Vindle;

// Ads, game services, recording and dialogs. None of these services is present in the scene yet, so their
// commands and events are answered without effect, except where the game itself changes.
public partial class MainLogic
{
    private const int DIALOG_REWARD = 1;
    private const int DIALOG_BACK_TO_TITLE = 2;

    private int interstitialTimeBase;
    private int videoAdsTimeBase;

    public int InterstitialTimeBase => interstitialTimeBase;
    public int VideoAdsTimeBase => videoAdsTimeBase;

    private void showAds(bool video) { }
    private void showAdsForContinue() { }
    private void shareHighscore() { }
    private void shareVideo() { }
    private void playVideo() { }
    private void toggleRecording() { }
    private void unlockKittyCommand(object? args) { if (args is KittyDesc desc) unlockKitty(desc); }

    private void onPreShowAds(object? sender, object? args) => shouldShowAds = false;
    private void onRecorderReady(object? sender, object? args) { }
    private void onRewardAdsResult(object? sender, object? args) { }

    /// <summary>Amount the reward dialog pays when confirmed.</summary>
    public int awardAmount;

    private void onDialogConfirm(object? sender, object? args)
    {
        int id = args is int i ? i : -1;
        if (id == DIALOG_REWARD)
        {
            cmdAwardSardine(awardAmount);
            sendSardineSource(awardAmount, "Reward");
        }
        else if (id == DIALOG_BACK_TO_TITLE) cmdFadeOutToTitle();
    }

    private void onDialogPostpone(object? sender, object? args) { }
    private void onDialogCancel(object? sender, object? args) { }
}
