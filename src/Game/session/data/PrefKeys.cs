using System.Globalization;

namespace Vindle;

/// <summary>
/// Every key the game keeps in the preference store, named once. Values are ints unless a key says float; a missing
/// key reads as 0, and flags are 1 for set and anything else for not set. Keys are never deleted.
/// </summary>
public static class PrefKeys
{
    // ---- Title side ----

    /// <summary>int: layout version of the stored data, written by the title's data upgrade.</summary>
    public const string VERSION = "version";

    /// <summary>int flag: old unlock record of Mr. White, read or written only by the data upgrade.</summary>
    public const string MRWHITE_ENABLED = "MrWhite_enabled";

    /// <summary>int flag: old unlock record of Milo, read or written only by the data upgrade.</summary>
    public const string MILO_ENABLED = "Milo_enabled";

    /// <summary>int: list position of the cat last shown on the title screen, the cat of the next game.</summary>
    public const string SELECTED_KITTY = "selectedKitty";

    /// <summary>int flag: at the next title start every cat's accessory is taken off, then the key is written 0.</summary>
    public const string RESET_CAT_ACCESSORY = "resetCatAccessory";

    /// <summary>int flag: written 1 when an install or upgrade happens in the Halloween period.</summary>
    public const string SET_HALLOWEEN_HAT = "SetHalloweenHat";

    /// <summary>int: the update dialog has been shown (title start).</summary>
    public const string SHOWN_UPDATE_DIALOG = "ShownUpdateDialog";

    /// <summary>int flag: the Chinese edition runs; written at every title start.</summary>
    public const string IS_CHINESE_VERSION = "IsChineseVersion";

    /// <summary>int flag: written 1 at every title start.</summary>
    public const string HAS_CONNECTION = "hasConnection";

    /// <summary>int flag: sound effects on; written 1 when missing at the title start.</summary>
    public const string USE_SFX = "UseSfx";

    /// <summary>int flag: music on; written 1 when missing at the title start.</summary>
    public const string USE_MUSIC = "UseMusic";

    /// <summary>int flag: connect to the game service when the title starts; 1 after a sign-in, 0 after a sign-out.</summary>
    public const string AUTO_CONNECT_PLAY_SERVICE = "autoConnectPlayService";

    /// <summary>int flag: the first-use highlight of the accessory button has been dismissed.</summary>
    public const string HIDE_CONFIG_ACCESSORY_HIGHLIGHT = "hideConfigAccessoryHighlight";

    /// <summary>int flag: the first-use highlight of the tutorial switch has been dismissed.</summary>
    public const string HIDE_TOGGLE_TUTORIAL_HIGHLIGHT = "hideToggleTutorialHighlight";

    /// <summary>int flag: the first-use highlight of the tutorial button has been dismissed.</summary>
    public const string HIDE_TUTORIAL_BUTTON_HIGHLIGHT = "hideTutorialButtonHighlight";

    /// <summary>int flag: the cat with catalogue <c>index</c> <paramref name="index"/> is unlocked.</summary>
    public static string kittyEnabled(int index) =>
        kept(kittyEnabledKeys, index, static i => string.Format(CultureInfo.InvariantCulture, GameConfig.KittyUnlockedKeyTemplate, i));

    /// <summary>int flag: old name-based unlock record of a cat, read only by the data upgrade.</summary>
    public static string oldKittyEnabled(string catName) => catName + "_enabled";

    /// <summary>int: accessory id worn by the cat at list position <paramref name="position"/> (0 = none).</summary>
    public static string hatAccessory(int position) => kept(hatAccessoryKeys, position, static i => "hatAccessory_" + number(i));

    // ---- Game session ----

    /// <summary>float: the best score. The only float key apart from the achievements' progress.</summary>
    public const string HIGHSCORE = "Highscore";

    /// <summary>int flag: written by the game scene's sound switch.</summary>
    public const string HAS_SOUND = "hasSound";

    /// <summary>int: games lost, counted for the interstitial cadence.</summary>
    public const string FAIL_COUNT = "failCount";

    /// <summary>int: current interval of the bonus-video offer, in seconds.</summary>
    public const string VIDEO_ADS_INTERVAL = "videoAdsInterval";

    /// <summary>int: how far the introduction of box kinds has got; a run start writes 0 when it is missing.</summary>
    public const string BOX_INTRO_INDEX = "boxIntroIndex";

    /// <summary>int: courses kept for a retry; every game over writes 2.</summary>
    public const string RETRY_COURSE_COUNT = "retryCourseCount";

    /// <summary>int: length in cakes of the last course built.</summary>
    public const string RETRY_LENGTH = "retryLength";

    /// <summary>int: box catalogue position of the last box kind chosen.</summary>
    public const string RETRY_BOX_IDX = "retryBoxIdx";

    /// <summary>int: cake the box of the last course stands on.</summary>
    public const string RETRY_BOX_CAKE_COUNT = "retryBoxCakeCount";

    /// <summary>int: cake the collectible of the last course lies on.</summary>
    public const string RETRY_FRUIT_CAKE_COUNT = "retryFruitCakeCount";

    /// <summary>int: anchor of the collectible of the last course.</summary>
    public const string RETRY_FRUIT_ANCHOR_IDX = "retryFruitAnchorIdx";

    /// <summary>int: the cross-promotion offer is armed.</summary>
    public const string ZEPHOLT_PENDING = "ZepholtPending";

    /// <summary>int: games left before the cross-promotion offer shows.</summary>
    public const string ZEPHOLT_COUNTDOWN = "ZepholtCountdown";

    /// <summary>int: the cross-promotion reward has been claimed.</summary>
    public const string ZEPHOLT_CLAIMED = "ZepholtClaimed";

    /// <summary>int: continues used.</summary>
    public const string CONTINUE_USED = "continueUsed";

    /// <summary>int bit set: tutorial progress (see <see cref="TutorialFlags"/>).</summary>
    public const string TUTORIAL_FLAGS = "TutorialFlags";

    // ---- Progression ----

    /// <summary>int: the sardine balance.</summary>
    public const string SARDINE = "sardine";

    /// <summary>int: position in the objective sequence.</summary>
    public const string OBJECTIVE_INDEX = "objectiveIndex";

    /// <summary>int: sardines of completed objectives not paid yet, handed out at the next game over.</summary>
    public const string OBJECTIVE_REWARD_PENDING = "objectiveRewardPending";

    /// <summary>int: objective counter of boxes entered.</summary>
    public const string BOX_TOTAL = "boxTotal";

    /// <summary>int: objective counter of combos.</summary>
    public const string COMBO_TOTAL = "comboTotal";

    /// <summary>int: objective counter of food eaten.</summary>
    public const string FOOD_TOTAL = "foodTotal";

    /// <summary>int: objective counter of points.</summary>
    public const string SCORE_TOTAL = "scoreTotal";

    /// <summary>int: objective counter of continues.</summary>
    public const string CONTINUE_TOTAL = "continueTotal";

    /// <summary>Number of box-clearing progress flags, <see cref="boxClearingProgress"/> 0 to 3.</summary>
    public const int BOX_CLEARING_PROGRESS_COUNT = 4;

    /// <summary>int flag: step <paramref name="step"/> (0 to 3) of a box-clearing objective is done.</summary>
    public static string boxClearingProgress(int step) => kept(boxClearingKeys, step, static i => "boxClearingProgress" + number(i));

    /// <summary>
    /// int: value of an accumulative statistic, kept under the statistic's own name; booleans as 1/0. The
    /// statistics the game record reads are named below.
    /// </summary>
    public static string statistic(string propertyName) => propertyName;

    /// <summary>int flag: the achievement is unlocked.</summary>
    public static string achievementUnlocked(string achievementName) => achievementName + "_unlocked";

    /// <summary>int flag: the achievement is active (allowed to unlock).</summary>
    public static string achievementActivated(string achievementName) => achievementName + "_activated";

    /// <summary>float: the achievement's progress, 0 to 1.</summary>
    public static string achievementPercent(string achievementName) => achievementName + "_percent";

    /// <summary>int flag: the accessory with id <paramref name="id"/> is unlocked.</summary>
    public static string accessoryEnabled(int id) => kept(accessoryEnabledKeys, id, static i => "accessory_" + number(i) + "_enabled");

    /// <summary>int flag: piece <paramref name="piece"/> of puzzle set <paramref name="set"/> is collected.</summary>
    public static string puzzlePiece(int set, int piece) => "Puzzle_" + number(set) + "_" + number(piece);

    // Statistics read by the lifetime record; the achievement store writes them under these names.

    /// <summary>int statistic: items eaten over all games (fruit, sardines and puzzle pieces).</summary>
    public const string TOTAL_FRUIT_EATEN = "TotalFruitEaten";
    public const string TOTAL_APPLE_EATEN = "TotalAppleEaten";
    public const string TOTAL_BANANA_EATEN = "TotalBananaEaten";
    public const string TOTAL_KIWI_EATEN = "TotalKiwiEaten";
    public const string TOTAL_ORANGE_EATEN = "TotalOrangeEaten";
    public const string TOTAL_PAPAYA_EATEN = "TotalPapayaEaten";
    public const string TOTAL_PINEAPPLE_EATEN = "TotalPineappleEaten";
    public const string TOTAL_WATERMELON_EATEN = "TotalWatermelonEaten";

    /// <summary>int statistic: running total of the lengths of all courses completed.</summary>
    public const string TOTAL_CAKE_PASSED = "TotalCakePassed";

    /// <summary>int statistic: achievements unlocked.</summary>
    public const string ACHIEVEMENTS = "Achievements";

    /// <summary>int statistic: cats unlocked.</summary>
    public const string TOTAL_CAT_UNLOCKED = "TotalCatUnlocked";

    /// <summary>int statistic stored 1/0: the cat of catalogue index 0 is unlocked (the others likewise).</summary>
    public const string CHOCO_UNLOCKED = "ChocoUnlocked";
    public const string VANILLA_UNLOCKED = "VanillaUnlocked";
    public const string MRWHITE_UNLOCKED = "MrWhiteUnlocked";
    public const string HOLA_UNLOCKED = "HolaUnlocked";
    public const string PUDDIN_UNLOCKED = "PuddinUnlocked";
    public const string LUCKY_UNLOCKED = "LuckyUnlocked";
    public const string SUSHI_UNLOCKED = "SushiUnlocked";
    public const string PAN_UNLOCKED = "PanUnlocked";
    public const string BATCAT_UNLOCKED = "BatcatUnlocked";
    public const string GINGER_UNLOCKED = "GingerUnlocked";
    public const string QUENBY_UNLOCKED = "QuenbyUnlocked";

    // ---- Drop game ----

    /// <summary>int flag: the drop game's tutorial has been passed.</summary>
    public const string KITTY_DROP_TUTORIAL = "KittyDropTutorial";

    /// <summary>int: best score of the drop game.</summary>
    public const string KITTY_DROP_SCORE = "KittyDrop_score";

    /// <summary>int: most jumps in one drop game.</summary>
    public const string KITTY_DROP_JUMPS = "KittyDrop_jumps";

    /// <summary>int: most boxes in one drop game.</summary>
    public const string KITTY_DROP_BOXES = "KittyDrop_boxes";

    /// <summary>int: best combo of the drop game.</summary>
    public const string KITTY_DROP_COMBOS = "KittyDrop_combos";

    private static string number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Keys with a number in them are made once per number: the ones written in play (an objective's box flags at
    // every course, a cat or an accessory unlocked) were otherwise built anew at every write.
    private const int KEPT_NUMBERS = 256;
    private static readonly string?[] kittyEnabledKeys = new string?[KEPT_NUMBERS];
    private static readonly string?[] hatAccessoryKeys = new string?[KEPT_NUMBERS];
    private static readonly string?[] boxClearingKeys = new string?[KEPT_NUMBERS];
    private static readonly string?[] accessoryEnabledKeys = new string?[KEPT_NUMBERS];

    private static string kept(string?[] made, int value, Func<int, string> make) =>
        (uint)value < (uint)made.Length ? made[value] ??= make(value) : make(value);
}
