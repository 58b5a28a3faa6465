namespace Vindle;

// The ads of the drop game: an interstitial is made ready when the scene starts, for the restart.
public partial class KittyDropManager
{
    private void onSceneStartAds()
    {
    }
}
