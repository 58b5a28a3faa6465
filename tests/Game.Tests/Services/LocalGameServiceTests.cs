/*
 * Checks the offline game service, which keeps scores and achievement progress in a RecordBook. A
 * service is given its known achievements, initialized and then connected, and until that last
 * step it neither reads nor writes the book. The first tests drive it directly, the later ones
 * through the title scene, where signing in merges progress and is remembered in the preferences.
 * The last class plays a game to its end and looks for the score on the board.
 */
using Engine.Storage;
using Game.Tests.Title;
using Vindle;

namespace Game.Tests.Services;

public class LocalGameServiceTests
{
    /// <summary>
    /// The ids are registered before the service is initialized and connected, and the caller keeps
    /// ownership of the book.
    /// </summary>
    private static LocalGameService signedIn(RecordBook book, IPreferenceStore? store = null, params string[] ids)
    {
        var service = new LocalGameService(book, store ?? new MemoryPreferenceStore(), "Tester");
        foreach (var id in ids) service.addAchievement(id);
        service.initialize("");
        service.connect();
        return service;
    }

    /// <summary>
    /// A step of 2500 is 25 percent: 30 becomes 55, and 90 would reach 115 but stops at 100. A step
    /// of -2000 takes 10 below zero, so it stops at 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 2500, 55f)]
    [InlineData(90f, 2500, 100f)]
    [InlineData(10f, -2000, 0f)]
    public void Increments_are_hundredths_of_a_percent_and_stay_within_the_whole(float start, int step, float reported)
    {
        using var book = RecordBook.InMemory();
        book.SetProgress("a", start);
        var service = signedIn(book, ids: "a");
        service.increment("a", step);
        Assert.Equal(reported, book.GetProgress("a"), 3);
        // The book counts from 0 to 100 while the service answers with a fraction, so 55 reads as
        // 0.55.
        Assert.Equal(reported / 100f, service.getAchievementPercent("a"), 3);
    }

    [Fact]
    public void Nothing_is_read_or_kept_before_a_sign_in()
    {
        using var book = RecordBook.InMemory();
        book.SetProgress("a", 40f);
        var service = new LocalGameService(book, new MemoryPreferenceStore(), "Tester");
        service.addAchievement("a");
        // The service is initialized but connect is left out, so what follows shows that
        // initializing alone is not a sign-in.
        service.initialize("");
        Assert.False(service.IsReady);
        Assert.Equal(0f, service.getAchievementPercent("a"));
        service.uploadScore(MainLogic.LEADERBOARD_EASY, 500);
        service.unlock("a");
        Assert.Empty(book.TopScores(MainLogic.LEADERBOARD_EASY, 10));
        // The 40 percent is still in the book, although the service answered 0 and was told to
        // unlock.
        Assert.Equal(40f, book.GetProgress("a"));
    }

    [Fact]
    public void An_id_the_service_does_not_know_is_ignored()
    {
        using var book = RecordBook.InMemory();
        var service = signedIn(book, ids: "a");
        service.unlock("b");
        service.increment("b", 5000);
        Assert.Equal(0f, service.getAchievementPercent("b"));
        // The book is checked too, since the service could answer 0 for an unknown id and still
        // have stored something.
        Assert.Equal(0f, book.GetProgress("b"));
    }

    [Fact]
    public void The_leaderboard_keeps_the_best_scores_in_order_across_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "panels-records-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var day = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);
            using (var book = RecordBook.Open(folder))
            {
                int minute = 0;
                // The clock moves one minute per call, which gives the scores distinct times: the
                // two 900s are made at minutes 1 and 3.
                var service = new LocalGameService(book, new MemoryPreferenceStore(), "Tester", () => day.AddMinutes(minute++));
                service.initialize("");
                service.connect();
                foreach (int score in new[] { 120, 900, 340, 900, 15 }) service.uploadScore(MainLogic.LEADERBOARD_EASY, score);
                // A higher score on a different board must not appear among the results read
                // below.
                service.uploadScore("another board", 5000);
            }
            // Opening the folder again after the first book is disposed shows that the scores were
            // stored on disk.
            using (var book = RecordBook.Open(folder))
            {
                // Five scores were uploaded and four are asked for, so the 15 falls off the end.
                var top = book.TopScores(MainLogic.LEADERBOARD_EASY, 4);
                Assert.Equal(new[] { 900, 900, 340, 120 }, top.Select(e => e.Score));
                Assert.True(top[0].When < top[1].When, "an equal score keeps the order it was made in");
                Assert.Equal(day.AddMinutes(1), top[0].When);
                Assert.All(top, e => Assert.Equal("Tester", e.Player));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_damaged_records_file_leaves_the_game_running_with_a_book_in_memory()
    {
        string folder = Path.Combine(Path.GetTempPath(), "panels-records-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The file has the right name but unreadable content, so Open has to fall back instead
            // of throwing, and the book it returns must still take a score.
            File.WriteAllText(Path.Combine(folder, RecordBook.FileName), "this is not a database at all, only words");
            using var book = RecordBook.Open(folder);
            book.AddScore("b", "p", 3, DateTime.UtcNow);
            Assert.Single(book.TopScores("b", 5));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The control character inside the name is dropped and the outer spaces are trimmed. A name
    /// with nothing left becomes "Player".
    /// </summary>
    [Theory]
    [InlineData("  Mo\u0007ritz  ", "Moritz")]
    [InlineData("", "Player")]
    [InlineData("\n\t", "Player")]
    public void A_players_name_is_cleaned_for_the_board(string given, string kept) => Assert.Equal(kept, LocalGameService.cleanName(given));

    // ---- through the title -----------------------------------------------------------------------

    private static TitleSceneFixture title(IPreferenceStore store, RecordBook book)
    {
        // The current version is stored before the title is built, and the before hook puts the
        // service in place early enough for the title's own sign-in to find it.
        store.SetInt(PrefKeys.VERSION, TitleControl.VERSION_NUM);
        var f = new TitleSceneFixture(store, before: rt => GameServices.Of(rt).gameService = new LocalGameService(book, store, "Tester"));
        f.UntilPlayable();
        return f;
    }

    [Fact]
    public void Sign_in_and_sign_out_keep_their_key_and_a_later_title_follows_it()
    {
        // One store and one book serve three titles in turn, so what a later title does at its
        // start comes from what the earlier one left in them.
        var store = new MemoryPreferenceStore();
        using var book = RecordBook.InMemory();
        using (var f = title(store, book))
        {
            var listener = f.Find<TitleUIListener>("TitleUIListener");
            Assert.False(GameServices.Of(f.Runtime).gameService.IsReady);
            Assert.False(listener.leaderboardBtn!.SceneObject.ActiveSelf);
            f.Click(f.Find<ActionButton>("SettingsBtn"));
            f.Click(f.Find<ActionButton>("SignInBtn"));
            Assert.True(GameServices.Of(f.Runtime).gameService.IsReady);
            Assert.Equal(1, store.GetInt(PrefKeys.AUTO_CONNECT_PLAY_SERVICE));
            Assert.True(listener.leaderboardBtn.SceneObject.ActiveSelf);
            Assert.True(listener.achievementBtn!.SceneObject.ActiveSelf);
            Assert.True(f.Runtime.FindObject("SignOutBtn")!.ActiveSelf);
            // The sign-in buttons give way to the sign-out button.
            Assert.All(listener.signInBtnObjs, b => Assert.False(b.ActiveSelf));
        }
        using (var f = title(store, book))
        {
            Assert.True(GameServices.Of(f.Runtime).gameService.IsReady, "a title after a sign-in signs in again by itself");
            f.Click(f.Find<ActionButton>("SettingsBtn"));
            f.Click(f.Find<ActionButton>("SignOutBtn"));
            Assert.False(GameServices.Of(f.Runtime).gameService.IsReady);
            // Signing out writes 0, and this is what keeps the next title from connecting by
            // itself.
            Assert.Equal(0, store.GetInt(PrefKeys.AUTO_CONNECT_PLAY_SERVICE));
            Assert.False(f.Find<TitleUIListener>("TitleUIListener").leaderboardBtn!.SceneObject.ActiveSelf);
        }
        using (var f = title(store, book))
            Assert.False(GameServices.Of(f.Runtime).gameService.IsReady, "signed out, the next title waits for the player");
    }

    [Fact]
    public void Signing_in_merges_both_ways_the_service_takes_what_it_lacks_and_the_game_what_it_lacks()
    {
        var store = new MemoryPreferenceStore();
        // The game holds half of one achievement and the book holds another in full, so each side
        // has something the other lacks.
        store.SetFloat("FirstBite_percent", 0.5f);
        using var book = RecordBook.InMemory();
        book.SetProgress("local.WelcomeVanilla", 100f);
        using var f = title(store, book);
        // Recording starts before the connect command, so an event raised during the merge is
        // counted.
        f.Record(EventName.RemoteAchievementUnlocked);
        f.Control.execute(Command.ConnectPlayService, null);
        f.Frames(2);
        // The game's fraction of 0.5 arrives in the book as 50 percent.
        Assert.Equal(50f, book.GetProgress("local.FirstBite"), 2);
        var vanilla = AchievementStore.Instance.findByName("WelcomeVanilla")!;
        Assert.True(vanilla.unlocked);
        // One event is expected, for the achievement that came from the book; the progress sent
        // the other way raises none.
        Assert.Equal(1, f.Count(EventName.RemoteAchievementUnlocked));
        Assert.Equal(1, store.GetInt("WelcomeVanilla_unlocked"));
    }

    [Fact]
    public void The_leaderboard_button_opens_the_games_own_board_with_the_best_scores()
    {
        var store = new MemoryPreferenceStore();
        using var book = RecordBook.InMemory();
        book.AddScore(MainLogic.LEADERBOARD_EASY, "Tester", 250, DateTime.UtcNow);
        book.AddScore(MainLogic.LEADERBOARD_EASY, "Tester", 1200, DateTime.UtcNow);
        // The stored key makes the title sign in by itself, which the leaderboard button needs in
        // order to be active.
        store.SetInt(PrefKeys.AUTO_CONNECT_PLAY_SERVICE, 1);
        using var f = title(store, book);
        f.Click(f.Runtime.FindComponent<LeaderboardButton>()!);
        var board = f.Runtime.FindComponent<LeaderboardPanel>()!;
        Assert.True(board.panelObj!.ActiveSelf);
        // The lower score was added first, so the rows show ordering by score, with thousands
        // grouped.
        Assert.StartsWith("1 Tester 1,200", board.rowText(0));
        Assert.StartsWith("2 Tester 250", board.rowText(1));
        Assert.Equal("", board.rowText(2));
        // This click lands while the leaderboard is open and must not get through. The same click
        // opens the achievements once Escape has closed the board.
        f.Click(f.Runtime.FindComponent<AchievementButton>()!);
        Assert.True(board.panelObj.ActiveSelf, "a panel stands over the buttons under it");
        f.Input.TapKey(Engine.Input.Key.Escape);
        f.Frames(2);
        Assert.False(board.panelObj.ActiveSelf);
        f.Click(f.Runtime.FindComponent<AchievementButton>()!);
        var awards = f.Runtime.FindComponent<AchievementsPanel>()!;
        Assert.True(awards.panelObj!.ActiveSelf);
        Assert.Equal(AchievementStore.Instance.achievements[0].title, awards.titleTexts[0].Content);
    }
}

/// <summary>
/// Checks that ending a game uploads its score through the game service when the player is signed
/// in. The service is initialized in both cases, so connect is the sole difference between them.
/// The score is set directly on the session, which spares the test from playing for it.
/// </summary>
public class GameScoreUploadTests
{
    [Theory]
    [InlineData(true, 250f, new[] { 250 })]
    [InlineData(false, 250f, new int[0])]
    public void A_finished_games_score_lands_on_the_local_board_only_while_signed_in(bool signIn, float score, int[] kept)
    {
        using var book = RecordBook.InMemory();
        using var f = new Game.Tests.Session.GameSceneFixture(3);
        var service = new LocalGameService(book, f.Store, "Tester");
        service.initialize("");
        if (signIn) service.connect();
        GameServices.Of(f.Runtime).gameService = service;
        // The game has to be under way before its score is set and it is ended.
        Assert.True(f.UntilControllable());
        f.Logic.sessionStat.score = score;
        f.Logic.cmdGameOver();
        f.Frames(2);
        Assert.Equal(kept, book.TopScores(MainLogic.LEADERBOARD_EASY, 5).Select(e => e.Score));
    }
}
