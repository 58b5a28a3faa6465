using Engine.Input;
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.Services;

using Game.Tests.GameOver;

public class LocalAdsTests
{
    private static (GameSceneFixture f, LocalAds ads) scene()
    {
        LocalAds ads = null!;
        // The callback runs while the fixture is being constructed, which is why ads is already
        // set when the tuple is returned.
        var f = new GameSceneFixture(2, l =>
        {
            var rt = Engine.Scenes.SceneRuntime.Current!;
            ads = rt.AddSystem(new LocalAds(rt));
            GameServices.Of(rt).ads = ads;
        });
        return (f, ads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_video_pays_only_when_it_ran_to_its_end(bool watchAll)
    {
        var (f, ads) = scene();
        using var _ = f;
        int paid = 0, closed = 0;
        ads.RewardedVideoRewarded += () => paid++;
        ads.RewardedVideoClosed += _ => closed++;
        Assert.True(f.RunUntil(() => ads.RewardedVideoReady, 3f));
        ads.showRewardedVideo("test");
        Assert.True(ads.Showing);
        Assert.True(ModalLayer.IsBlocking(f.Runtime));
        // Either the full length passes with 0.2 seconds to spare, or two seconds pass and Escape
        // ends the video early.
        f.Seconds(watchAll ? ads.videoTime + 0.2f : 2f);
        if (!watchAll) f.tap(Key.Escape);
        f.Frames(2);
        Assert.False(ads.Showing);
        // A bonus video watched to its end opens the award dialog; one closed early leaves nothing standing.
        Assert.Equal(watchAll, f.Logic.awardDlg!.InModal);
        Assert.Equal(watchAll, ModalLayer.IsBlocking(f.Runtime));
        Assert.Equal(watchAll ? 1 : 0, paid);
        // The close event comes once in both cases; the reward depends on the video reaching its
        // end.
        Assert.Equal(1, closed);
        Assert.False(ads.RewardedVideoReady);
        Assert.True(f.RunUntil(() => ads.RewardedVideoReady, 3f), "a new video loads");
    }

    [Fact]
    public void The_interstitial_closes_by_itself_after_its_delay_and_the_banner_shows_at_game_over()
    {
        var (f, ads) = scene();
        using var _ = f;
        int closed = 0;
        ads.InterstitialClosed += () => closed++;
        Assert.True(f.RunUntil(() => ads.InterstitialReady && ads.BannerLoaded, 3f));
        ads.showInterstitial();
        // Half a second before the delay ends the ad must still stand; one more second takes it
        // half a second past.
        f.Seconds(ads.interstitialTime - 0.5f);
        Assert.True(ads.Showing);
        f.Seconds(1f);
        Assert.False(ads.Showing);
        Assert.Equal(1, closed);
        f.Logic.cmdGameOver();
        Assert.True(ads.BannerShown);
        f.Logic.cmdRestart();
        Assert.False(ads.BannerShown);
    }
}
