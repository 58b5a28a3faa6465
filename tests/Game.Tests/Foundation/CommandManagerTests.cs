/*
 * Describes the contract of CommandManager: a command has at most one handler, and execute calls
 * it synchronously with the argument given. The tests register small lambdas that write to a
 * shared log and then compare the log with the expected calls.
 */
using Vindle;

namespace Game.Tests.Foundation;

public class CommandManagerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so bus and log start empty
    /// every time.
    /// </summary>
    private readonly CommandManager _bus = new();
    private readonly List<string> _log = new();

    [Fact]
    public void RegisteringASecondHandlerReplacesTheFirst()
    {
        _bus.register(Command.PauseGame, _ => _log.Add("first"));
        _bus.register(Command.PauseGame, _ => _log.Add("second"));

        _bus.execute(Command.PauseGame, null);

        Assert.Equal(new[] { "second" }, _log);
    }

    [Fact]
    public void ExecuteHandsTheArgumentToTheHandlerOfThatCommandOnly()
    {
        object? received = null;
        _bus.register(Command.GrantSardine, args => received = args);
        _bus.register(Command.ConsumeSardine, _ => _log.Add("consume"));
        // Boxed once, so Assert.Same can prove that the very same object arrives.
        object amount = 25;

        _bus.execute(Command.GrantSardine, amount);

        Assert.Same(amount, received);
        Assert.Empty(_log);
    }

    /// <summary>
    /// Covers defined commands without a handler as well as 37 and 70, numbers that Command does
    /// not define; these must be ignored rather than throw.
    /// </summary>
    [Theory]
    [InlineData(Command.NoOperation)]
    [InlineData(Command.Escape)]
    [InlineData(Command.ConvertCan2Sardine)]
    [InlineData((Command)37)]
    [InlineData((Command)70)]
    public void ExecutingACommandNobodyRegisteredDoesNothing(Command command)
    {
        _bus.register(Command.StartGame, _ => _log.Add("start"));

        _bus.execute(command, null);

        Assert.Empty(_log);
        Assert.False(_bus.hasHandler(command));
    }

    [Fact]
    public void AHandlerMayExecuteFurtherCommandsAndTriggerEvents()
    {
        var events = new EventManager();
        events.register(EventName.GameOver, (_, _) => _log.Add("game over event"));
        _bus.register(Command.GameOver, _ =>
        {
            _log.Add("game over");
            events.trigger(EventName.GameOver, null, null);
            _bus.execute(Command.ShowAds, false);
        });
        // Registered after the handler that executes it, which works because the lookup happens
        // when ShowAds is executed. The boxed false is logged as "ads False".
        _bus.register(Command.ShowAds, args => _log.Add("ads " + args));

        _bus.execute(Command.GameOver, null);

        Assert.Equal(new[] { "game over", "game over event", "ads False" }, _log);
    }

    [Fact]
    public void AnExceptionInAHandlerReachesTheCaller()
    {
        _bus.register(Command.RestartGame, _ => throw new InvalidOperationException("broken"));

        Assert.Throws<InvalidOperationException>(() => _bus.execute(Command.RestartGame, null));
        // A throwing handler stays registered.
        Assert.True(_bus.hasHandler(Command.RestartGame));
    }

    [Fact]
    public void ANullHandlerIsRefused()
    {
        Assert.Throws<ArgumentNullException>(() => _bus.register(Command.StartGame, null!));
    }
}
