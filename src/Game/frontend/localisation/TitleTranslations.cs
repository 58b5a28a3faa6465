namespace Vindle;

/// <summary>
/// The title's texts that the Chinese edition replaces, in the order of the translations file: first the short
/// texts of buttons, labels and dialogs, then the longer pages (tips and credits). The file holds exactly one
/// entry per text here, in this order; a text the title shows with the same words is replaced wherever it stands.
/// </summary>
public static class TitleTranslations
{
    public const string FILE = "title_translations_cn";

    public static readonly string[] Listed =
    {
        "PLAY", "LOCKED", "or buy:", "BUY", "Hats", "WEAR IT", "BACK", "Scores", "Awards", "Sign in", "Sign out",
        "Settings", "Tips", "Goals", "Puzzles", "Credits", "Drop game", "Fish game", "Sound effects", "Music",
        "Lessons in the next game", "Scores and awards on this computer", "Best scores", "Our page",
        "Buy it?", "Spend your sardines on it?", "Buy", "Not now", "Not enough sardines",
        "Catch more sardines on the courses and come back!", "OK", "Welcome!",
        "Pick a cat with the arrows and press PLAY. Unlock more cats by playing, or buy them with sardines.",
        "Let's go", "Leave?", "Do you want to quit Sardine Sky?", "Quit", "Stay",
        "Waking the cats...", "Baking the cakes...", "Counting the sardines...", "Sardine Sky",
        TitleUIListener.LINK_FAILED_TEXT, LeaderboardPanel.EMPTY_TEXT,
        // Written while the player looks (templates are filled in by ChineseWords.format).
        AchievementsPanel.SUMMARY_TEXT, PuzzleSetDisplay.COMPLETE_TEXT, TitleControl.UNLOCK_BY_TEXT, TitleControl.UNLOCK_ANY_TEXT,
        TitleControl.SPEND_ON_TEXT, MainLogic.PUZZLE_PIECE_TEXT,
        "Choco's Picnic", "Vanilla by the Sea", "Mr. White in the Snow", "Hola's Fiesta", "Lucky's Lantern Night", "Leo on the Savanna",
        // The game scene's texts: replaced when it starts, or written while it plays.
        "BEST", "NEW BEST!", "Game over", "Your cat waits right where you left it.", "Resume", "Again", "Title", "+25 Video", "Continue?", "Keep your score and play on.", "Pay", "No thanks", "Too few sardines", "You have too few sardines for this continue. Watch a video to continue for free?", "Watch video", "Sardines!", "A treat for your cat.", "Take them", "Back to the title? This run ends here.", "Start a new game? This run ends here.", "Leave the run?", "Leave", "A gift from Zepholt", "Our sister game Zepholt has a present for you. Have a look?", "Show me", "Later",
        LowerGroup.SCORE_TEXT, LowerGroup.MISSED_BOX_TEXT, LowerGroup.FELL_OFF_TEXT, LowerGroup.CRASHED_TEXT, LowerGroup.OVER_TEXT, LowerObjectivesDisplay.DONE_TEXT, CostLabel.PAY_ONE_TEXT, CostLabel.PAY_TEXT, CostLabel.HAVE_ONE_TEXT, CostLabel.HAVE_TEXT, MainLogic.RUN_OVER_BACK_PROMPT, CatUnlockPrompt.UNLOCKED_TEXT, CountdownGroup.TO_GO_TEXT,
        // The mini games' texts.
        "FREE", "Watch", "This continue costs more sardines\nthan you have.", "Leave the game?", "This run will end.", "Results", "NOW", "Score", "Jumps", "Boxes", "Best combo", "NEW!", "Play again", "PRIZE!", "Bonus catch!", "Collect",
        MiniGameManager.PAYOUT_TEXT, FishHint.LAUNCH, FishHint.STEER, ExtraLifePrize.LIFE_TEXT, BonusScorePrize.PTS_TEXT, DropTutorialHint.PRESS_TEXT, DropTutorialHint.RELEASE_TEXT,
        LowerDisplay.PAUSED_TEXT, AttractDemo.BEST_RUN_TEXT, AttractDemo.DEMO_TEXT, AttractDemo.BEST_DEMO_TEXT,
        // The ad stand-ins' texts.
        "Fresh cakes daily!", "Video", "AD", "Sardine Sky: new cakes rise every morning. Come back tomorrow for more!", "Watch to the end and your cat gets its reward.", "Sardine Sky - fresh cakes in the sky every day", LocalAdPanel.CLOSES_TEXT, LocalAdPanel.REWARD_TEXT,
    };

    public static string[] Legacy => TitlePages.All;

    public static int Count => Listed.Length + Legacy.Length;
}
