/*
 * Checks the wording of the Chinese and English editions at three levels: the translation table,
 * the XML catalogues and whole play scenes. The table tests call ChineseWords with the edition as
 * a flag, and the catalogue tests parse what TextAssets loads. The scene tests go through TextsOf,
 * which builds a scene in a headless host and returns the content of its Text components. HasHan
 * decides whether a string counts as Chinese, and Drawable whether the fonts can show a character;
 * both are used across the levels.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Engine.Storage;
using Engine.Ui;
using Engine.Hosting;
using Engine.Scenes;
using Vindle;

namespace Game.Tests.Localisation;

public class ChineseDynamicTextsTests
{
    /// <summary>
    /// Each row holds a template, its arguments, and the result expected with the Chinese flag off
    /// and on. Arguments go in as they are: the TO_GO row passes a Chinese goal, and it stays
    /// Chinese in the English result. The last row shows the fallback, where a template without a
    /// translation comes back unchanged in both editions.
    /// </summary>
    public static TheoryData<string, object[], string, string> Written => new()
    {
        { AchievementsPanel.SUMMARY_TEXT, new object[] { 3, 78 }, "3 of 78 unlocked", "已解锁 3 / 78" },
        { PuzzleSetDisplay.COMPLETE_TEXT, new object[] { "X" }, "X - complete!", "X - 已集齐！" },
        { LowerGroup.SCORE_TEXT, new object[] { 1234, 5678 }, "Score 1234    Best 5678", "得分 1234    最高 5678" },
        { CostLabel.PAY_TEXT, new object[] { 12 }, "Pay 12 sardines", "支付12条沙丁鱼" },
        { CountdownGroup.TO_GO_TEXT, new object[] { 4, "吃掉5个食物" }, "4 to go: 吃掉5个食物", "还差4：吃掉5个食物" },
        { MainLogic.PUZZLE_PIECE_TEXT, new object[] { 2, 9, "S" }, "Puzzle piece 2 of 9: S", "拼图碎片 2 / 9：S" },
        { LocalAdPanel.REWARD_TEXT, new object[] { 5 }, "Reward in 5 s", "5秒后获得奖励" },
        { DropTutorialHint.RELEASE_TEXT, Array.Empty<object>(), "Let go to leap!", "松开就跳！" },
        { LowerDisplay.PAUSED_TEXT, Array.Empty<object>(), "Paused", "暂停" },
        { AttractDemo.BEST_RUN_TEXT, Array.Empty<object>(), "Best run", "最佳一局" },
        { LocalAdPanel.CLOSES_TEXT, new object[] { 3 }, "Closes in 3", "3秒后关闭" },
        { "Choco's Picnic", Array.Empty<object>(), "Choco's Picnic", "巧克力的野餐" },
        { "a text nobody translated", Array.Empty<object>(), "a text nobody translated", "a text nobody translated" },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void Texts_written_during_play_follow_the_edition(string template, object[] args, string english, string chinese)
    {
        Assert.Equal(english, ChineseWords.format(false, template, args));
        Assert.Equal(chinese, ChineseWords.format(true, template, args));
    }

    [Fact]
    public void Every_template_keeps_its_blanks_in_chinese()
    {
        // Lists the numbered blanks of a text in sorted order, so a translation may move them but
        // not drop, add or renumber one. "{1} of {0}" and "{0} / {1}" both give "{0},{1}".
        static string blanks(string s) => string.Join(",", Regex.Matches(s, @"\{\d+\}").Select(m => m.Value).OrderBy(v => v));
        foreach (var english in TitleTranslations.Listed)
            Assert.True(blanks(english) == blanks(ChineseWords.say(true, english)), $"\"{english}\" and its translation differ in their blanks");
    }

    [Fact]
    public void Every_puzzle_set_name_has_chinese_words()
    {
        // An untranslated title would come back in English rather than fail, so looking for a Han
        // character is what reveals a missing entry.
        Assert.All(StandardPuzzles.SET_TITLES, t => Assert.True(HasHan(ChineseWords.say(true, t)), t));
    }

    [Fact]
    public void The_chinese_achievement_catalogue_is_the_same_catalogue_with_chinese_titles()
    {
        var assets = new TextAssets();
        var config = new GameConfig();
        var english = XDocument.Parse(assets.Load(config.achievementCatalogue(false)));
        var chinese = XDocument.Parse(assets.Load(config.achievementCatalogue(true)));
        // Only these two elements may differ between the languages; the rest of the catalogue has
        // to match value for value.
        static bool words(XElement e) => e.Name == "title" || e.Name == "description";
        // Flattens a catalogue to one line per element in document order. Titles and descriptions
        // give only their name, while other leaves give name and value. Containers give an empty
        // value, because XElement.Value joins the text of all descendants and would bring the
        // translated words back into the comparison.
        static string shape(XDocument d) => string.Join("\n", d.Descendants().Select(e => words(e) ? e.Name.LocalName : e.Name + "=" + (e.HasElements ? "" : e.Value)));
        Assert.Equal(shape(english), shape(chinese));
        var titles = chinese.Descendants("title").Select(t => t.Value).ToList();
        // The count is pinned, so adding or removing an achievement means changing this number as
        // well as both catalogues.
        Assert.Equal(78, titles.Count);
        Assert.All(titles.Concat(chinese.Descendants("description").Select(d => d.Value)), t => Assert.True(HasHan(t), t));
        // Guards the other direction: the shape comparison ignores titles, so it would not notice
        // Chinese ones in the English catalogue.
        Assert.DoesNotContain(english.Descendants("title"), t => HasHan(t.Value));
    }

    [Fact]
    public void Every_chinese_text_has_glyphs_the_fonts_load()
    {
        var assets = new TextAssets();
        var config = new GameConfig();
        // Gathers the table's translations and the leaf values of three catalogues. Containers are
        // filtered out because their value only repeats the text of their children.
        var texts = ChineseWords.all()
            .Concat(XDocument.Parse(assets.Load(config.achievementCatalogue(true))).Descendants().Where(e => !e.HasElements).Select(e => e.Value))
            .Concat(XDocument.Parse(assets.Load(config.kittyDescCNXml)).Descendants().Where(e => !e.HasElements).Select(e => e.Value))
            .Concat(XDocument.Parse(assets.Load(config.accessoryDescCNXml)).Descendants().Where(e => !e.HasElements).Select(e => e.Value));
        // Walks runes rather than chars, so a character above U+FFFF is tested as one code point
        // and not as two surrogate halves.
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                Assert.True(Drawable(rune.Value), $"U+{rune.Value:X4} in \"{text}\" goes to neither font's baked set");
    }

    [Theory]
    [InlineData("game", "游戏结束")]
    [InlineData("drop", "再玩一次")]
    [InlineData("fish", "领取")]
    public void A_chinese_play_scene_shows_no_listed_english_text(string scene, string sample)
    {
        // The texts include hidden ones, so a dialog that has not opened yet is also caught if it
        // kept a listed English text. The sample proves that the scene did produce its translated
        // texts, since an empty list would pass the other checks.
        var shown = TextsOf(scene, chinese: true);
        var listed = TitleTranslations.Listed.ToHashSet();
        Assert.DoesNotContain(shown, t => listed.Contains(t));
        Assert.Contains(sample, shown);
        Assert.All(shown, t => Assert.All(t.EnumerateRunes(), r => Assert.True(Drawable(r.Value), t)));
    }

    [Theory]
    [InlineData("game", "Game over")]
    [InlineData("drop", "Play again")]
    [InlineData("fish", "Collect")]
    public void An_english_play_scene_keeps_its_words(string scene, string sample)
    {
        // The mirror of the Chinese test: one known word must be present, and no text may contain
        // a Han character.
        var shown = TextsOf(scene, chinese: false);
        Assert.Contains(sample, shown);
        Assert.DoesNotContain(shown, HasHan);
    }

    [Fact]
    public void A_prize_title_follows_the_edition()
    {
        var points = new BonusScorePrize { bonusScore = 50 };
        Assert.Equal("+ 50 pts", points.shownTitle(false));
        Assert.Equal("+ 50 分", points.shownTitle(true));
        Assert.Equal("+1条命", new ExtraLifePrize().shownTitle(true));
    }

    // Every text of the scene after its first frames, hidden ones included.
    private static List<string> TextsOf(string scene, bool chinese)
    {
        // The fresh store marks the tutorials as off or done, so the scene starts in ordinary
        // play. The edition is chosen before the scene is loaded, because the builders run during
        // the load.
        var store = new MemoryPreferenceStore();
        TutorialSwitch.set(store, false);
        store.SetInt(DropPrefKeys.TUTORIAL, 1);
        using var runtime = new SceneRuntime(1, store);
        Edition.Of(runtime).chinese = chinese;
        var host = new HeadlessHost(runtime);
        // A name other than "game" or "drop" selects the fish scene, here and in the builder
        // switch below; the two must stay in step.
        int index = scene switch { "game" => GameSceneBuilder.BUILD_INDEX, "drop" => DropGameSceneBuilder.BUILD_INDEX, _ => FishGameSceneBuilder.BUILD_INDEX };
        runtime.RegisterScene(index, scene switch
        {
            "game" => rt => GameSceneBuilder.Build(rt),
            "drop" => rt => DropGameSceneBuilder.Build(rt),
            _ => (Action<SceneRuntime>)(rt => FishGameSceneBuilder.Build(rt)),
        });
        runtime.LoadSceneNow(index);
        host.RunFrames(3);
        var texts = new List<Text>();
        runtime.FindComponents(texts, includeInactive: true);
        // ToList copies the strings now, before the using declaration disposes the runtime on
        // return.
        return texts.Select(t => t.Content).ToList();
    }

    /// <summary>
    /// One character from U+4E00 to U+9FFF is enough, so mixed texts such as "+ 50 分" count as
    /// Chinese, while Chinese punctuation alone does not.
    /// </summary>
    private static bool HasHan(string s) => s.EnumerateRunes().Any(r => r.Value is >= 0x4E00 and <= 0x9FFF);

    // The main font bakes Latin-1 and a few signs up front and anything else below the CJK blocks on demand; the
    // CJK font takes the wide characters. A wide-looking character outside those blocks would be drawn as '?'.
    private static bool Drawable(int c) => c < 0x2000 || "…–—‘’“”".Contains((char)c) || Wide(c);

    // The blocks the text layout sends to the CJK font.
    private static bool Wide(int c) =>
        c is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000 and <= 0x3FFFD;
}
