/*
 * Turns the contents of a preference store into a readable report by running a short-lived scene
 * runtime over that store. The runtime comes first because some sections read through singletons
 * that take their preferences from it, while others query the store directly. Each section method
 * appends its own lines to one shared StringBuilder, so the call order in build is the order of
 * the report. The statistics and achievement sections rely on build having loaded the achievement
 * store beforehand; the cat, accessory and puzzle sections load their own data.
 */
using System.Globalization;
using System.Text;
using Engine.Scenes;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// A plain-text look at everything the player has earned, read from a preference store: the sardine balance, the
/// objective in play, the statistics, each achievement, the cats and accessories owned and the puzzle pieces.
/// </summary>
public static class ProgressReport
{
    public static string build(IPreferenceStore store, TextAssets? assets = null)
    {
        assets ??= new TextAssets();
        var config = new GameConfig();
        // AccessoryCache, for one, reads its unlocks from Runtime.Preferences and not from a
        // parameter, so this must exist before any Instance is used. The using declaration
        // disposes it on return and also when a catalogue throws.
        using var runtime = new SceneRuntime(0, store);
        runtime.RegisterScene(0, _ => { });
        runtime.LoadSceneNow(0);
        var text = new StringBuilder();
        sardines(text);
        objective(text, store);
        var achievements = AchievementStore.Instance;
        achievements.initialize(assets, config.achievementDescXml);
        achievements.readLocal();
        statistics(text, achievements);
        achievementList(text, achievements);
        cats(text, assets, config, store);
        accessories(text, assets, config);
        puzzles(text, store);
        return text.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the digits and minus sign the same whatever the machine's
    /// locale.
    /// </summary>
    private static string n(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void sardines(StringBuilder text) =>
        text.Append("Sardines: ").Append(n(SardinePool.Instance.Count)).Append('\n');

    private static void objective(StringBuilder text, IPreferenceStore store)
    {
        // An index equal to OBJECTIVE_COUNT is kept, as it means that all are done; a negative
        // stored value becomes 0.
        int index = Math.Clamp(store.GetInt(PrefKeys.OBJECTIVE_INDEX), 0, ObjectivesManager.OBJECTIVE_COUNT);
        text.Append('\n');
        int pending = store.GetInt(PrefKeys.OBJECTIVE_REWARD_PENDING);
        // Written before the early return below, so a pending reward still shows once the last
        // objective is done.
        if (pending > 0) text.Append("Objective reward waiting for the next game over: ").Append(n(pending)).Append(" sardines\n");
        if (index >= ObjectivesManager.OBJECTIVE_COUNT)
        {
            text.Append("Objectives: all ").Append(n(ObjectivesManager.OBJECTIVE_COUNT)).Append(" done\n");
            return;
        }
        var current = ObjectivesManager.Instance.Objectives[index];
        text.Append("Objective ").Append(n(index + 1)).Append(" of ").Append(n(ObjectivesManager.OBJECTIVE_COUNT)).Append(": ")
            .Append(current.currentGoalString).Append(" (reward ").Append(n(current.numOfFishToReward)).Append(" sardines)\n");
        text.Append("  counters: food ").Append(n(store.GetInt(PrefKeys.FOOD_TOTAL)))
            .Append(", boxes ").Append(n(store.GetInt(PrefKeys.BOX_TOTAL)))
            .Append(", combo ").Append(n(store.GetInt(PrefKeys.COMBO_TOTAL)))
            .Append(", score ").Append(n(store.GetInt(PrefKeys.SCORE_TOTAL)))
            .Append(", continues ").Append(n(store.GetInt(PrefKeys.CONTINUE_TOTAL)));
        text.Append(", box kinds cleared ");
        // One digit per box kind in index order, 1 only where the stored value is exactly 1:
        // values 1, 0, 1 give "101".
        for (int i = 0; i < PrefKeys.BOX_CLEARING_PROGRESS_COUNT; i++) text.Append(store.GetInt(PrefKeys.boxClearingProgress(i)) == 1 ? '1' : '0');
        text.Append('\n');
        // keyOf picks the counter this objective depends on; the stored number is printed as it
        // is, not capped at the total.
        text.Append("  this one counts ").Append(n(store.GetInt(ObjectivesManager.keyOf(current)))).Append(" of ").Append(n(current.total)).Append('\n');
    }

    private static void statistics(StringBuilder text, AchievementStore achievements)
    {
        text.Append("\nStatistics (kept across games):\n");
        // Sorting by enum value makes the order independent of how the dictionary enumerates.
        foreach (var property in achievements.Properties.Values.OfType<Property>().OrderBy(p => (int)p.name))
        {
            if (!property.accumulative) continue;
            text.Append("  ").Append(property.name.ToString()).Append(": ")
                .Append(property.IsInteger ? n(property.intValue) : property.boolValue ? "yes" : "no").Append('\n');
        }
    }

    private static void achievementList(StringBuilder text, AchievementStore achievements)
    {
        int unlocked = achievements.achievements.Count(a => a.unlocked);
        text.Append("\nAchievements: ").Append(n(unlocked)).Append(" of ").Append(n(achievements.achievements.Count)).Append(" unlocked\n");
        foreach (var a in achievements.achievements)
        {
            text.Append("  ").Append(a.name).Append(" - ").Append(a.title).Append(": ");
            // The order of tests matters: DisplayPercent is reached only by an activated, still
            // locked achievement. Flooring keeps unfinished progress from rounding up, so 0.996
            // prints 99%.
            if (a.unlocked) text.Append("unlocked");
            else if (!a.activated) text.Append("waits for the tier before it");
            else text.Append(n((int)MathF.Floor(a.DisplayPercent * 100f))).Append('%');
            text.Append('\n');
        }
    }

    private static void cats(StringBuilder text, TextAssets assets, GameConfig config, IPreferenceStore store)
    {
        var cats = KittyCatalogue.load(assets, config.kittyDescXml);
        KittyCatalogue.readLocal(cats, store);
        var owned = cats.Where(c => !c.locked).Select(c => c.name).ToList();
        text.Append("\nCats owned: ").Append(n(owned.Count)).Append(" of ").Append(n(cats.Count)).Append(": ").Append(string.Join(", ", owned)).Append('\n');
    }

    private static void accessories(StringBuilder text, TextAssets assets, GameConfig config)
    {
        var cache = AccessoryCache.Instance;
        // Must precede readLocal, which returns without applying any unlocks while the cache is
        // uninitialized.
        cache.initialize(assets, config.accessoryDescXml);
        cache.readLocal();
        // Entry 0 is the choice of wearing nothing, so it is skipped here and taken off the total
        // below: 21 entries give "of 20".
        var owned = cache.Entries.Skip(1).Where(e => !e.locked).Select(e => e.name).ToList();
        text.Append("Accessories owned: ").Append(n(owned.Count)).Append(" of ").Append(n(cache.AccessoryCount - 1)).Append(": ")
            .Append(owned.Count == 0 ? "none" : string.Join(", ", owned)).Append('\n');
    }

    private static void puzzles(StringBuilder text, IPreferenceStore store)
    {
        var collection = StandardPuzzles.create();
        collection.readLocal(store);
        text.Append("\nPuzzle pieces:\n");
        for (int s = 0; s < collection.setList.Length; s++)
        {
            var set = collection.setList[s];
            int got = set.unlockedList.Count(x => x);
            text.Append("  ").Append(set.title).Append(": ").Append(n(got)).Append(" of ").Append(n(set.pieces.Length));
            if (got > 0)
            {
                text.Append(" (pieces ");
                // Pieces are numbered from 1 for the reader: flags set at 0 and 2 print "1, 3".
                // unlockedList needs an entry for every piece, since it is indexed by piece
                // position.
                text.Append(string.Join(", ", Enumerable.Range(0, set.pieces.Length).Where(p => set.unlockedList[p]).Select(p => n(p + 1))));
                text.Append(')');
            }
            text.Append('\n');
        }
    }
}
