/*
 * Closes the first-start notice by clicking its own button, which is why it waits with RunUntil:
 * the fixture's UntilPlayable would answer the notice itself.
 */
using Engine.Input;
using Vindle;

namespace Game.Tests.Title;

public class TitleButtonTests
{
    [Fact]
    public void The_notice_of_a_first_start_closes_with_its_button()
    {
        using var f = new TitleSceneFixture();
        Assert.True(f.RunUntil(() => f.Control.CanPlayNow));
        var notice = f.Control.everyplayDlg!;
        Assert.True(notice.InModal);
        f.Seconds(0.5f);
        var button = notice.GetComponentInChildren<DlgCancelButton>()!;
        f.Click(button);
        Assert.False(notice.InModal);
    }
}
