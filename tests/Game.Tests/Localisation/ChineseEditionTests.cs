/*
 * Checks how the Chinese edition is chosen and how its translation file is matched to the texts of
 * the title. Language detection, the entry count check, the font fallback and the replacement are
 * tested separately, with DataFolder supplying translation files of a chosen length. Entries have
 * no keys: they belong to texts by position, listed texts first and legacy texts after them, so
 * the counts must agree exactly. A last class runs the real title scene in Chinese from start to
 * playable.
 */
using Engine.Storage;
using Vindle;

namespace Game.Tests.Localisation;

public class ChineseEditionTests
{
    /// <summary>
    /// The first source that says something decides, even if a later one disagrees: LC_ALL "C"
    /// gives English although LANG is Chinese. An empty LC_ALL counts as not set and passes the
    /// question on to LANG. With no source at all the answer is English.
    /// </summary>
    [Theory]
    [InlineData("zh", null, null, true)]
    [InlineData("en", null, "zh_CN.UTF-8", false)]
    [InlineData(null, null, "zh_CN.UTF-8", true)]
    [InlineData(null, null, "zh_TW", true)]
    [InlineData(null, null, "en_GB.UTF-8", false)]
    [InlineData(null, "zh_CN.UTF-8", "en_US.UTF-8", true)]
    [InlineData(null, "C", "zh_CN.UTF-8", false)]
    [InlineData(null, "", "zh_CN.UTF-8", true)]
    [InlineData(null, null, null, false)]
    public void The_language_comes_from_the_command_line_then_LC_ALL_then_LANG(string? option, string? lcAll, string? lang, bool chinese)
    {
        // Stands in for the process environment, so the result does not depend on the locale of
        // the machine running the tests.
        string? env(string name) => name switch { "LC_ALL" => lcAll, "LANG" => lang, _ => null };
        Assert.Equal(chinese, LocaleDetectBridge.answer(option, env));
    }

    /// <summary>
    /// A temporary folder for one test's translation file. The random name keeps parallel tests
    /// apart, and Dispose deletes the folder with its contents.
    /// </summary>
    private sealed class DataFolder : IDisposable
    {
        public readonly string path = Path.Combine(Path.GetTempPath(), "panels-cn-" + Guid.NewGuid().ToString("N"));
        public DataFolder() => Directory.CreateDirectory(path);
        public TextAssets write(int entries)
        {
            // Numbers the entries from 0, so a test can tell by the text which entry landed where.
            var body = string.Concat(Enumerable.Range(0, entries).Select(i => $"<t>译文{i}</t>"));
            File.WriteAllText(Path.Combine(path, TitleTranslations.FILE + ".xml"), $"<translations>{body}</translations>");
            return new TextAssets(path);
        }
        public void Dispose() => Directory.Delete(path, true);
    }

    /// <summary>
    /// The order matters: position i here is the text that entry i of the file replaces.
    /// </summary>
    private static string[] originals => TitleTranslations.Listed.Concat(TitleTranslations.Legacy).ToArray();

    [Fact]
    public void The_shipped_translations_hold_one_entry_per_listed_text()
    {
        var entries = TextReplacerCN.check(new TextAssets(), TitleTranslations.FILE, originals);
        Assert.Equal(TitleTranslations.Count, entries.Count);
        Assert.All(entries, e => Assert.Contains(e, c => c >= 0x4E00 && c <= 0x9FFF));
    }

    [Fact]
    public void A_file_one_entry_short_names_itself_and_the_first_missing_entry()
    {
        using var folder = new DataFolder();
        var assets = folder.write(TitleTranslations.Count - 1);
        var e = Assert.Throws<CatalogueException>(() => TextReplacerCN.check(assets, TitleTranslations.FILE, originals));
        Assert.Contains(TitleTranslations.FILE, e.Message);
        Assert.Contains($"entry {TitleTranslations.Count}", e.Message);
        // With the last entry missing, the text left over is the last original. Only its first
        // line is looked for, as an original may span several lines.
        Assert.Contains(originals[^1].Split('\n')[0], e.Message);
    }

    [Fact]
    public void A_file_with_one_entry_too_many_is_refused_too()
    {
        using var folder = new DataFolder();
        var e = Assert.Throws<CatalogueException>(() => TextReplacerCN.check(folder.write(TitleTranslations.Count + 1), TitleTranslations.FILE, originals));
        Assert.Contains("no text to replace", e.Message);
    }

    /// <summary>
    /// Chinese needs all three: the wish for it, a font, and a file with the right number of
    /// entries. Each failing row breaks just one of them and must give English without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, true)]
    [InlineData(false, true, 0, false)]
    [InlineData(true, false, 0, false)]
    [InlineData(true, true, -3, false)]
    public void The_edition_falls_back_to_English_without_a_font_or_with_a_broken_file(bool asked, bool font, int countOff, bool chinese)
    {
        using var folder = new DataFolder();
        var assets = folder.write(TitleTranslations.Count + countOff);
        Assert.Equal(chinese, ChineseEdition.decide(assets, _ => font, asked));
    }

    [Fact]
    public void The_replacer_puts_entries_on_the_listed_texts_in_order_short_texts_first()
    {
        using var folder = new DataFolder();
        var assets = folder.write(3);
        using var runtime = new Engine.Scenes.SceneRuntime();
        Engine.Ui.Text text(string s)
        {
            var t = runtime.CreateObject(s).AddComponent<Engine.Ui.Text>();
            t.Content = s;
            return t;
        }
        // Two components share the text "A" and form one group, so they take a single entry
        // between them.
        var a = text("A");
        var a2 = text("A");
        var b = text("B");
        var page = text("Page");
        var replacer = new TextReplacerCN();
        replacer.textList.Add(new[] { a, a2 });
        replacer.textList.Add(new[] { b });
        // Legacy texts continue the numbering after the ordinary groups: A and B use entries 0 and
        // 1, so the page gets entry 2.
        replacer.legacyTextList.Add(new[] { page });
        replacer.replaceText(assets, new[] { "A", "B", "Page" });
        Assert.Equal(new[] { "译文0", "译文0", "译文1", "译文2" }, new[] { a.Content, a2.Content, b.Content, page.Content });
    }
}

public class ChineseTitleTests
{
    [Fact]
    public void The_chinese_edition_puts_its_words_on_the_title_and_reads_the_chinese_catalogue()
    {
        // The edition is set in the fixture's before hook, ahead of the scene, so the title comes
        // up in Chinese.
        using var f = new Game.Tests.Title.TitleSceneFixture(before: rt => Edition.Of(rt).chinese = true);
        f.Frames(3);
        Assert.Equal(1, f.Store.GetInt(PrefKeys.IS_CHINESE_VERSION));
        Assert.Equal("开始", f.Runtime.FindComponent<StartButton>(includeInactive: true)!.label!.Content);
        Assert.Equal("设置", f.Find<ActionButton>("SettingsBtn").label!.Content);
        Assert.All(f.Runtime.FindComponent<InitMaskPrompt>(includeInactive: true)!.promptTexts, t => Assert.DoesNotContain("...", t));
        // The cat's name is read only once the title is playable; it shows that the Chinese
        // catalogue was used, not just the replaced labels.
        f.UntilPlayable();
        Assert.Equal("巧克力", f.Control.getKittyName(0));
    }
}
