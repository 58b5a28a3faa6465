/*
 * Starts the title over prepared stores and checks what the start reads, converts, writes and
 * shows. Some work is done by the time the fixture's constructor returns, such as the upgrade and
 * the switches; the late start follows in the first frame, and the loading overlay goes later. The
 * tests therefore run a counted number of frames before each check. A store marked with
 * VERSION_NUM skips the upgrade, an empty one is a fresh install, and using one store for two
 * fixtures plays a second start. SlowService holds the overlay open for the timing tests.
 */
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Title;

/// <summary>The title's start: the stored-data upgrade from each older layout, the keys every start writes, and the loading overlays' times.</summary>
public class TitleStartupTests
{
    /// <summary>
    /// Keys that are not listed stay absent, which the HasKey checks rely on; with no arguments the
    /// store is that of a fresh install.
    /// </summary>
    private static MemoryPreferenceStore store(params (string key, int value)[] values)
    {
        var s = new MemoryPreferenceStore();
        foreach (var (key, value) in values) s.SetInt(key, value);
        return s;
    }

    [Fact]
    public void A_widget_scene_that_came_and_went_leaves_the_next_title_its_own_bus()
    {
        // The widget tests' scene has no title; what it puts in the title's place must not outlive it.
        using (var first = new TitleSceneFixture(store((PrefKeys.VERSION, TitleControl.VERSION_NUM))))
            first.UntilPlayable();
        // The widget scene is opened and closed at once; just what it leaves behind matters here.
        using (new Frontend.WidgetFixture())
        {
        }

        using var f = new TitleSceneFixture(store((PrefKeys.VERSION, TitleControl.VERSION_NUM)));
        f.UntilPlayable();
        Assert.NotNull(TitleControl.Events);
        // Both widget buses have to be the new title's own. One left from the widget scene would
        // send the title's events to listeners that are gone.
        Assert.Same(TitleControl.Events, WidgetBus.Title);
        Assert.Same(TitleControl.Events, WidgetBus.Current);
    }

    [Fact]
    public void A_fresh_install_writes_the_layout_version_and_the_switches_and_greets_once_the_overlay_is_gone()
    {
        var s = store();
        using (var f = new TitleSceneFixture(s))
        {
            // No frame has run yet, so these keys are written while the scene loads; the cats'
            // records below are checked two frames later.
            Assert.Equal(TitleControl.VERSION_NUM, s.GetInt(PrefKeys.VERSION));
            Assert.Equal(1, s.GetInt(PrefKeys.USE_SFX));
            Assert.Equal(1, s.GetInt(PrefKeys.USE_MUSIC));
            Assert.Equal(1, s.GetInt(PrefKeys.HAS_CONNECTION));
            Assert.True(s.HasKey(PrefKeys.IS_CHINESE_VERSION));
            f.Frames(2);
            // The cats the catalogue gives as unlocked are stored so; the locked ones are not written.
            Assert.Equal(1, s.GetInt(PrefKeys.kittyEnabled(0)));
            Assert.Equal(1, s.GetInt(PrefKeys.kittyEnabled(1)));
            Assert.False(s.HasKey(PrefKeys.kittyEnabled(2)));
            Assert.False(f.Control.everyplayDlg!.InModal);
            Assert.True(f.RunUntil(() => f.Control.CanPlayNow));
            // The notice waits for the overlay: it was closed two frames into the start and opens
            // by the time the title is playable.
            Assert.True(f.Control.everyplayDlg!.InModal);
        }
        // The first title is disposed by now, and its store carries the current version, so this
        // start shows no notice.
        using var again = new TitleSceneFixture(s);
        Assert.True(again.RunUntil(() => again.Control.CanPlayNow));
        again.Frames(2);
        Assert.False(again.Control.everyplayDlg!.InModal);
    }

    [Fact]
    public void An_older_layout_turns_name_records_into_index_records_for_both_catalogues()
    {
        // "Mr. White" and "Hola" are the standard names of cats 2 and 3; the Chinese catalogue has its own names.
        var s = store((PrefKeys.VERSION, 10606), ("Mr. White_enabled", 1), ("Hola_enabled", 0), (PrefKeys.MRWHITE_ENABLED, 1));
        var chinese = KittyCatalogue.load(new TextAssets(), new GameConfig().kittyDescCNXml);
        var fourth = chinese[4];
        // The record goes under the Chinese name, so it is converted only if the upgrade looks
        // through that catalogue too.
        s.SetInt(PrefKeys.oldKittyEnabled(fourth.name), 1);
        using var log = Log.Capture();
        using var f = new TitleSceneFixture(s);
        Assert.Equal(TitleControl.VERSION_NUM, s.GetInt(PrefKeys.VERSION));
        Assert.Equal(1, s.GetInt(PrefKeys.kittyEnabled(2)));
        // Hola's old record held 0, and such a record leaves no index record behind.
        Assert.False(s.HasKey(PrefKeys.kittyEnabled(3)));
        Assert.Equal(1, s.GetInt(PrefKeys.kittyEnabled(fourth.index)));
        // MILO_ENABLED comes from the MRWHITE_ENABLED record; under the current version the same
        // record leaves it unset.
        Assert.Equal(1, s.GetInt(PrefKeys.MILO_ENABLED));
        Assert.Contains("[CONVERT] converting Mr. White_enabled into kitty_2_enabled with value 1", string.Join("\n", log.Lines));
        Assert.True(f.RunUntil(() => f.Control.CanPlayNow));
        Assert.True(f.Control.everyplayDlg!.InModal);
        f.Frames(1);
        // Cat 2 is locked in the catalogue, so it is open here because of the converted record.
        Assert.False(f.Control.getKittyDesc(2)!.locked);
    }

    [Fact]
    public void The_current_layout_converts_nothing_and_shows_no_notice()
    {
        // The same old records as in the upgrade test, but with the current version, so the
        // version alone decides whether they are converted.
        var s = store((PrefKeys.VERSION, TitleControl.VERSION_NUM), ("Mr. White_enabled", 1), (PrefKeys.MRWHITE_ENABLED, 1));
        using var f = new TitleSceneFixture(s);
        Assert.False(s.HasKey(PrefKeys.kittyEnabled(2)));
        Assert.False(s.HasKey(PrefKeys.MILO_ENABLED));
        Assert.True(f.RunUntil(() => f.Control.CanPlayNow));
        f.Frames(2);
        Assert.False(f.Control.everyplayDlg!.InModal);
    }

    /// <summary>
    /// 12 November is in and 13 November is out, which pins the last day of the period; 25 October
    /// and 1 June are a day within it and one far outside.
    /// </summary>
    [Theory]
    [InlineData(10, 25, true)]
    [InlineData(11, 12, true)]
    [InlineData(11, 13, false)]
    [InlineData(6, 1, false)]
    public void An_install_in_the_halloween_period_sets_the_halloween_hat(int month, int day, bool expected)
    {
        var s = store();
        // The clock is replaced while the scene is being built, before the start reads the date.
        // No frame is run, so the hat flag is set during loading.
        using var f = new TitleSceneFixture(s, c => c.today = () => new DateTime(2026, month, day));
        Assert.Equal(expected, s.GetInt(PrefKeys.SET_HALLOWEEN_HAT) == 1);
    }

    [Fact]
    public void A_catalogue_cat_is_stored_unlocked_at_every_start_even_when_its_key_held_0()
    {
        // Both keys hold 0, but the catalogue gives just cat 1 as unlocked. Its 0 is overwritten,
        // while cat 2 stays locked.
        var s = store((PrefKeys.VERSION, TitleControl.VERSION_NUM), (PrefKeys.kittyEnabled(1), 0), (PrefKeys.kittyEnabled(2), 0));
        using var f = new TitleSceneFixture(s);
        f.Frames(1);
        Assert.Equal(1, s.GetInt(PrefKeys.kittyEnabled(1)));
        Assert.False(f.Control.getKittyDesc(1)!.locked);
        Assert.True(f.Control.getKittyDesc(2)!.locked);
    }

    [Fact]
    public void Reset_cat_accessory_takes_every_accessory_off_once()
    {
        var s = store((PrefKeys.VERSION, TitleControl.VERSION_NUM), (PrefKeys.RESET_CAT_ACCESSORY, 1), (PrefKeys.hatAccessory(0), 3), (PrefKeys.hatAccessory(5), 2));
        using var f = new TitleSceneFixture(s);
        f.Frames(1);
        // The request is cleared as it is carried out; if it stayed at 1, each start would take
        // the accessories off again.
        Assert.Equal(0, s.GetInt(PrefKeys.RESET_CAT_ACCESSORY));
        Assert.Equal(0, s.GetInt(PrefKeys.hatAccessory(0)));
        Assert.Equal(0, s.GetInt(PrefKeys.hatAccessory(5)));
    }

    [Fact]
    public void Stored_choices_outside_the_catalogues_fall_back_to_the_first_cat_and_no_accessory_with_a_log_line()
    {
        // The bad accessory is stored for cat 0 because the bad selection falls back to that cat,
        // so one start meets both faults.
        var s = store((PrefKeys.VERSION, TitleControl.VERSION_NUM), (PrefKeys.SELECTED_KITTY, 99), (PrefKeys.hatAccessory(0), 500));
        using var log = Log.Capture();
        using var f = new TitleSceneFixture(s);
        f.Frames(1);
        Assert.Equal(0, f.Control.CurrentKitty);
        Assert.Equal(0, f.Control.CurrentAccessory);
        Assert.Equal(0, s.GetInt(PrefKeys.SELECTED_KITTY));
        Assert.Equal(0, s.GetInt(PrefKeys.hatAccessory(0)));
        Assert.Contains("stored cat position 99", string.Join("\n", log.Lines));
        Assert.Contains("stored accessory 500", string.Join("\n", log.Lines));
    }

    // ---- the overlays ------------------------------------------------------------------------

    /// <summary>A game service that takes its time: it answers only when told to.</summary>
    private sealed class SlowService : IGameServiceControl
    {
        /// <summary>
        /// Never ready, so in these tests the title hears of an answer only when one triggers
        /// PlayServiceInitialized.
        /// </summary>
        public bool IsReady => false;
        public int Connects;
        public void initialize(string service_id) { }
        public void addAchievement(string id) { }
        public void connect() => Connects++;
        public void disconnect() { }
        public void showLeaderboard(string name) { }
        public void showAchievement() { }
        public void loadAchievements() { }
        public float getAchievementPercent(string id) => 0f;
        public void uploadScore(string name, int score) { }
        public void unlock(string name) { }
        public void increment(string name, int percent) { }
    }

    /// <summary>
    /// Counts single frames until the overlay is gone, and gives 0 if it is gone already. The limit
    /// of 1000 frames, about 16.7 s, makes an overlay that never lifts fail the range check instead
    /// of hanging the run.
    /// </summary>
    private static int framesUntilPlayable(TitleSceneFixture f)
    {
        int frames = 0;
        while (!f.Control.CanPlayNow && frames < 1000)
        {
            f.Frames(1);
            frames++;
        }
        return frames;
    }

    [Fact]
    public void Without_auto_connect_the_overlay_stays_its_two_seconds_at_least()
    {
        using var f = new TitleSceneFixture(store((PrefKeys.VERSION, TitleControl.VERSION_NUM)));
        var init = f.Control.initMask!;
        // The two steps stand on either side of the two seconds: 1.9 s is too early, 1.9 + 0.2 =
        // 2.1 s is enough.
        f.Seconds(1.9f);
        Assert.True(init.ActiveSelf);
        Assert.False(f.Control.CanPlayNow);
        f.Seconds(0.2f);
        Assert.True(f.Control.CanPlayNow);
        Assert.False(init.ActiveSelf);
    }

    [Fact]
    public void A_game_service_that_never_answers_keeps_the_overlay_five_seconds_after_the_late_start_and_no_longer()
    {
        var service = new SlowService();
        var s = store((PrefKeys.VERSION, TitleControl.VERSION_NUM), (PrefKeys.AUTO_CONNECT_PLAY_SERVICE, 1));
        using var f = new TitleSceneFixture(s, before: rt => GameServices.Of(rt).gameService = service);
        // The late start, with its connect, happens in this frame, so the count below begins right
        // after it. 5 × 60 = 300 frames, with one frame of slack either way.
        f.Frames(1);
        Assert.True(f.Control.Initialized);
        Assert.Equal(1, service.Connects);
        int frames = framesUntilPlayable(f);
        // 5 s at 60 frames a second after the frame of the late start.
        Assert.InRange(frames, 299, 301);
    }

    [Fact]
    public void A_game_service_that_answers_ends_the_wait_once_the_minimum_has_passed()
    {
        var service = new SlowService();
        var s = store((PrefKeys.VERSION, TitleControl.VERSION_NUM), (PrefKeys.AUTO_CONNECT_PLAY_SERVICE, 1));
        using var f = new TitleSceneFixture(s, before: rt => GameServices.Of(rt).gameService = service);
        // 3 s is past the two-second minimum and short of the five-second limit, so the missing
        // answer is what keeps the overlay up.
        f.Seconds(3f);
        Assert.False(f.Control.CanPlayNow);
        f.Control.trigger(EventName.PlayServiceInitialized, service, null);
        f.Frames(1);
        Assert.True(f.Control.CanPlayNow);
    }

    [Fact]
    public void Coming_back_to_the_title_shows_the_light_overlay_and_lifts_it_at_the_first_frame_after_the_late_start()
    {
        var s = store((PrefKeys.VERSION, TitleControl.VERSION_NUM));
        using var f = new TitleSceneFixture(s);
        f.UntilPlayable();
        // Loading the scene again in the same runtime is what counts as coming back. The build
        // sets f.Control anew, so the checks below look at the second title and not the first.
        f.Runtime.LoadSceneNow(TitleSceneBuilder.BUILD_INDEX);
        Assert.False(f.Control.initMask!.ActiveSelf);
        Assert.True(f.Control.secondMask!.ActiveSelf);
        f.Frames(1);
        Assert.True(f.Control.Initialized);
        f.Frames(1);
        Assert.True(f.Control.CanPlayNow);
        Assert.False(f.Control.secondMask!.ActiveSelf);
    }

    [Fact]
    public void The_late_start_comes_in_the_first_frame_and_tells_the_title_once()
    {
        using var f = new TitleSceneFixture(store((PrefKeys.VERSION, TitleControl.VERSION_NUM)));
        Assert.False(f.Control.Initialized);
        // Recording after the constructor is early enough, because the late start waits for the
        // first frame and none has run. Three frames are then run, so a second TitleLateInit would
        // be counted.
        f.Record(EventName.TitleLateInit, EventName.LogoDisplayed);
        f.Frames(3);
        Assert.True(f.Control.Initialized);
        Assert.Equal(1, f.Count(EventName.TitleLateInit));
        Assert.True(IntroLogoFlag.Instance.shown);
        // The logo has been switched off by now, so the search must include inactive objects to
        // find it.
        Assert.False(f.Runtime.FindComponent<IntroLogo>(includeInactive: true)!.SceneObject.ActiveSelf);
    }
}
