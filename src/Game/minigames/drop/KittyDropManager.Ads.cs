namespace Vindle;

// The ads of the drop game: an interstitial is made ready when the scene starts, for the restart.
public partial class KittyDropManager
{
    /// <summary>The ad manager, where the scene has one.</summary>
    public Func<AdsManager?>? ads;

    private void onSceneStartAds()
    {
        var manager = ads?.Invoke();
        if (manager == null) return;
        manager.initialize();
        manager.loadInterstitial();
    }
}
