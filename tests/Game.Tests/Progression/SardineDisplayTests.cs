/*
 * Checks how the sardine count is written and animated, and how commands reach it. The text and
 * frame tests call static functions of SardineDisplay directly. The others run a game scene, where
 * a command given to MainLogic changes the pool and raises an event, and the display's text
 * follows over the next frames or at once, depending on the change.
 */
using Engine.Ui;
using Vindle;

namespace Game.Tests.Progression;

public sealed class SardineDisplayTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    [InlineData(999, "999")]
    [InlineData(1234, "1,234")]
    [InlineData(12345, "12,345")]
    [InlineData(1000000, "1,000,000")]
    public void TheCountIsGroupedByThousands(int value, string text)
    {
        Assert.Equal(text, SardineDisplay.grouped(value));
    }

    /// <summary>
    /// The shift is the width beyond one digit: 1234 has three further digits and a comma, 3 * 10 +
    /// 5 = 35. From five digits on it stays at 4 * 10 + 5 = 45.
    /// </summary>
    [Theory]
    [InlineData(7, 0f)]
    [InlineData(42, 10f)]
    [InlineData(1234, 35f)]
    [InlineData(12345, 45f)]
    [InlineData(9999999, 45f)]
    public void TheFrameMovesWithTheDigitsUpToFive(int value, float shift)
    {
        // A font of 20: a digit is 10 wide, a comma 5.
        Assert.Equal(shift, SardineDisplay.frameShift(value, 10f, 5f), 3);
    }

    /// <summary>
    /// The display is looked up in the running scene, so the fixture must be built before this is
    /// called.
    /// </summary>
    private static (SardineDisplay display, Text text, MainLogic logic) gameCounter(Game.Tests.Session.GameSceneFixture game)
    {
        var display = game.Runtime.FindComponent<SardineDisplay>()!;
        return (display, display.count!, game.Logic);
    }

    [Fact]
    public void ALargeGrantRollsUpOverHalfASecondAndASmallOneShowsAtOnce()
    {
        using var game = new Game.Tests.Session.GameSceneFixture();
        // The balance is written straight to the preferences, so readLocal has to fetch it into
        // the pool before the display's reset can show 100.
        game.Runtime.Preferences.SetInt("sardine", 100);
        SardinePool.Instance.readLocal();
        game.Frames(2);
        var (display, text, logic) = gameCounter(game);
        display.reset();
        Assert.Equal("100", text.Content);

        logic.execute(Command.GrantSardine, 25);
        game.Frames(15);
        // Fifteen frames in, the number is still between the old 100 and the new 125, and the next
        // twenty let it arrive.
        Assert.InRange(display.Shown, 101, 124);
        game.Frames(20);
        Assert.Equal("125", text.Content);

        logic.execute(Command.GrantSardine, 1);
        // No frame runs between the command and this check, so the text must change within the
        // call.
        Assert.Equal("126", text.Content);

        logic.execute(Command.ConsumeSardine, 30);
        Assert.Equal("96", text.Content);
        Assert.Equal(96, game.Runtime.Preferences.GetInt("sardine"));
    }

    [Fact]
    public void TheGrantAndConsumeCommandsTellTheSceneWithTheAmount()
    {
        using var game = new Game.Tests.Session.GameSceneFixture();
        var heard = new List<(EventName, object?, int)>();
        game.Logic.EventBus.register(EventName.GetSardine, (s, a) => heard.Add((EventName.GetSardine, s, (int)a!)));
        game.Logic.EventBus.register(EventName.ConsumeSardine, (s, a) => heard.Add((EventName.ConsumeSardine, s, (int)a!)));

        game.Logic.execute(Command.GrantSardine, 4);
        game.Logic.execute(Command.ConsumeSardine, 9);
        game.Logic.execute(Command.GrantCan, 3);

        // The consume event carries the 9 that was asked for, although the pool held 4 and ends at
        // zero. GrantCan adds nothing to either listener.
        Assert.Equal(new[] { (EventName.GetSardine, (object?)game.Logic, 4), (EventName.ConsumeSardine, (object?)game.Logic, 9) }, heard);
        Assert.Equal(0, SardinePool.Instance.Count);
    }
}
