/*
 * Checks which addresses DesktopLinkOpener accepts and how it hands them to the system. Its start
 * delegate is replaced, so no browser is launched and the tests can count calls, inspect the start
 * info or raise a failure. The last test goes through the title scene, where NullLinkOpener
 * records the request and a notice appears.
 */
using System.Diagnostics;
using Game.Tests.Title;
using Vindle;

namespace Game.Tests.Services;

public class LinkOpenerTests
{
    /// <summary>
    /// The refused https cases have no host, a space or a line break; "--help" could be taken for
    /// an option by the program it is passed to.
    /// </summary>
    [Theory]
    [InlineData("http://sardinesky.example.org/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\nsecond")]
    [InlineData("--help")]
    [InlineData("")]
    public void Anything_but_a_plain_https_address_is_refused_and_nothing_starts(string url)
    {
        // The count is checked as well as the answer, because a false result alone would not show
        // that start was left uncalled.
        int started = 0;
        var opener = new DesktopLinkOpener { start = _ => { started++; return null; } };
        Assert.False(opener.open(url));
        Assert.Equal(0, started);
    }

    [Fact]
    public void An_https_address_goes_to_xdg_open_as_one_argument_without_a_shell()
    {
        ProcessStartInfo? seen = null;
        var opener = new DesktopLinkOpener { start = psi => { seen = psi; return null; } };
        // The address holds characters a shell would act on, such as & and ;, and must arrive
        // unchanged as a single argument.
        const string url = "https://sardinesky.example.org/page?a=1&b=$(touch%20x);c";
        opener.open(url);
        Assert.NotNull(seen);
        Assert.Equal(DesktopLinkOpener.PROGRAM, seen!.FileName);
        Assert.False(seen.UseShellExecute);
        Assert.Equal(new[] { url }, seen.ArgumentList);
    }

    [Fact]
    public void A_failing_browser_is_a_false_answer_not_a_crash()
    {
        // Process.Start throws this exception type when the program cannot be found.
        var opener = new DesktopLinkOpener { start = _ => throw new System.ComponentModel.Win32Exception(2, "No such file") };
        Assert.False(opener.open("https://sardinesky.example.org/"));
    }

    [Fact]
    public void The_headless_host_never_starts_a_process_and_the_player_is_told()
    {
        using var f = new TitleSceneFixture();
        f.UntilPlayable();
        Assert.IsType<NullLinkOpener>(GameServices.Of(f.Runtime).links);
        f.Click(f.Find<ActionButton>("CreditsBtn"));
        // The link button is reached from the credits after two steps forward.
        f.Click(f.Find<ActionButton>("NextCredit"));
        f.Click(f.Find<ActionButton>("NextCredit"));
        f.Click(f.Find<ActionButton>("MakersPage"));
        var links = (NullLinkOpener)GameServices.Of(f.Runtime).links;
        Assert.Equal(new[] { TitlePanelsBuilder.MAKERS_PAGE }, links.asked);
        Assert.True(f.Find<NoticeText>("TitleUIListener").Showing);
    }
}
