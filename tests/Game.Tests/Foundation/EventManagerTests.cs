/*
 * Describes the contract of EventManager, where one name can have many listeners, called
 * synchronously in registration order. The first tests cover identity, order and removal; the
 * later ones cover what happens when a listener triggers, throws, registers or unregisters while a
 * trigger is still running. Most results are read from a shared log, whose order shows the order
 * of calls.
 */
using Vindle;

namespace Game.Tests.Foundation;

public class EventManagerTests
{
    /// <summary>
    /// Records what a bus passes to it. It offers a named method on an object, so the same listener
    /// can be passed again to register or unregister, which a lambda written inline at each call
    /// would not allow.
    /// </summary>
    private sealed class Listener
    {
        private readonly List<string> _log;
        private readonly string _label;

        public Listener(List<string> log, string label)
        {
            _log = log;
            _label = label;
        }

        public int Calls { get; private set; }
        public object? LastSender { get; private set; }
        public object? LastArgs { get; private set; }

        public void onEvent(object? sender, object? args)
        {
            Calls++;
            LastSender = sender;
            LastArgs = args;
            _log.Add(_label);
        }
    }

    /// <summary>
    /// Bus and log are new for each test, since xUnit creates an instance of the class per test.
    /// </summary>
    private readonly EventManager _bus = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Converting listener.onEvent to a delegate twice gives delegates that are equal by target
    /// object and method, and the bus must treat them as one. Two triggers therefore give two
    /// calls, not four.
    /// </summary>
    [Fact]
    public void RegisteringTheSameMethodOfTheSameObjectTwiceCallsItOncePerTrigger()
    {
        var listener = new Listener(_log, "a");
        _bus.register(EventName.GainScore, listener.onEvent);
        _bus.register(EventName.GainScore, listener.onEvent);

        _bus.trigger(EventName.GainScore, null, null);
        _bus.trigger(EventName.GainScore, null, null);

        Assert.Equal(2, listener.Calls);
        Assert.Equal(1, _bus.getListenerCount(EventName.GainScore));
    }

    /// <summary>
    /// The counterpart to the duplicate rule: the method is the same but the target differs, so the
    /// delegates are unequal and both are kept.
    /// </summary>
    [Fact]
    public void TheSameMethodOnTwoObjectsIsTwoListeners()
    {
        var first = new Listener(_log, "first");
        var second = new Listener(_log, "second");
        _bus.register(EventName.GainScore, first.onEvent);
        _bus.register(EventName.GainScore, second.onEvent);

        _bus.trigger(EventName.GainScore, null, null);

        Assert.Equal(new[] { "first", "second" }, _log);
    }

    [Fact]
    public void ListenersAreCalledInRegistrationOrderWithTheSameSenderAndArgs()
    {
        // The labels are deliberately not alphabetical, so sorted and registration order cannot be
        // confused.
        var listeners = new[] { new Listener(_log, "c"), new Listener(_log, "a"), new Listener(_log, "b") };
        foreach (var listener in listeners)
            _bus.register(EventName.CourseReady, listener.onEvent);
        var sender = new object();
        object args = 42;

        _bus.trigger(EventName.CourseReady, sender, args);

        Assert.Equal(new[] { "c", "a", "b" }, _log);
        foreach (var listener in listeners)
        {
            Assert.Same(sender, listener.LastSender);
            Assert.Same(args, listener.LastArgs);
        }
    }

    [Fact]
    public void ATriggerReachesOnlyTheListenersOfItsName()
    {
        var score = new Listener(_log, "score");
        var combo = new Listener(_log, "combo");
        _bus.register(EventName.GainScore, score.onEvent);
        _bus.register(EventName.GainCombo, combo.onEvent);

        _bus.trigger(EventName.GainCombo, null, null);

        Assert.Equal(new[] { "combo" }, _log);
    }

    [Fact]
    public void AnUnregisteredListenerIsNotCalledAgainWhileTheOthersAre()
    {
        var kept = new Listener(_log, "kept");
        var removed = new Listener(_log, "removed");
        // The listener to be removed is registered first, so its removal also shifts the one that
        // must survive.
        _bus.register(EventName.BoxReady, removed.onEvent);
        _bus.register(EventName.BoxReady, kept.onEvent);
        _bus.trigger(EventName.BoxReady, null, null);

        _bus.unregister(EventName.BoxReady, removed.onEvent);
        _bus.trigger(EventName.BoxReady, null, null);

        Assert.Equal(1, removed.Calls);
        Assert.Equal(2, kept.Calls);
    }

    [Fact]
    public void TriggeringANameWhoseLastListenerWasUnregisteredDoesNothing()
    {
        var listener = new Listener(_log, "a");
        _bus.register(EventName.BoxReady, listener.onEvent);
        _bus.unregister(EventName.BoxReady, listener.onEvent);

        _bus.trigger(EventName.BoxReady, null, null);

        Assert.Equal(0, listener.Calls);
        Assert.Equal(0, _bus.getListenerCount(EventName.BoxReady));
    }

    /// <summary>
    /// Four harmless calls come before the last trigger: a name without listeners, removal from
    /// such a name, removal of a listener that was never added, and the undefined number 91. None
    /// may throw or disturb the registered listener.
    /// </summary>
    [Fact]
    public void UnknownNamesAndListenersAreIgnored()
    {
        var registered = new Listener(_log, "registered");
        var stranger = new Listener(_log, "stranger");
        _bus.register(EventName.GameOver, registered.onEvent);

        _bus.trigger(EventName.GameStarted, null, null);
        _bus.unregister(EventName.GameStarted, registered.onEvent);
        _bus.unregister(EventName.GameOver, stranger.onEvent);
        _bus.trigger((EventName)91, null, null);
        _bus.trigger(EventName.GameOver, null, null);

        Assert.Equal(new[] { "registered" }, _log);
    }

    /// <summary>
    /// Triggers nest like ordinary method calls and are not queued. The first listener is suspended
    /// while GainScore and, inside it, EnvironmentUpdate finish; only then does it log its end, and
    /// "eat:second" follows.
    /// </summary>
    [Fact]
    public void ANestedTriggerRunsToTheEndBeforeTheNextListenerOfTheOuterOne()
    {
        _bus.register(EventName.KittyEatFruit, (_, _) =>
        {
            _log.Add("eat:first begins");
            _bus.trigger(EventName.GainScore, null, null);
            _log.Add("eat:first ends");
        });
        _bus.register(EventName.KittyEatFruit, (_, _) => _log.Add("eat:second"));
        _bus.register(EventName.GainScore, (_, _) =>
        {
            _log.Add("score");
            _bus.trigger(EventName.EnvironmentUpdate, null, null);
        });
        _bus.register(EventName.EnvironmentUpdate, (_, _) => _log.Add("environment"));

        _bus.trigger(EventName.KittyEatFruit, null, null);

        Assert.Equal(new[] { "eat:first begins", "score", "environment", "eat:first ends", "eat:second" }, _log);
    }

    [Fact]
    public void AListenerMayTriggerItsOwnNameAgain()
    {
        int depth = 0;
        _bus.register(EventName.GroupInPosition, (_, _) =>
        {
            _log.Add("outer listener " + depth);
            // The counter stops the recursion. The outer call sees 0 and triggers again, the inner
            // call sees 1 and does not. The inner trigger then runs the second listener, and the
            // outer one runs it once more after returning, hence two "second listener" entries in
            // a row.
            if (depth++ == 0)
                _bus.trigger(EventName.GroupInPosition, null, null);
        });
        _bus.register(EventName.GroupInPosition, (_, _) => _log.Add("second listener"));

        _bus.trigger(EventName.GroupInPosition, null, null);

        Assert.Equal(new[] { "outer listener 0", "outer listener 1", "second listener", "second listener" }, _log);
    }

    [Fact]
    public void AnExceptionInAListenerEndsTheTriggerAndReachesTheCaller()
    {
        var before = new Listener(_log, "before");
        var after = new Listener(_log, "after");
        _bus.register(EventName.KittyFallen, before.onEvent);
        _bus.register(EventName.KittyFallen, (_, _) => throw new InvalidOperationException("broken listener"));
        _bus.register(EventName.KittyFallen, after.onEvent);

        var error = Assert.Throws<InvalidOperationException>(() => _bus.trigger(EventName.KittyFallen, null, null));

        Assert.Equal("broken listener", error.Message);
        Assert.Equal(1, before.Calls);
        Assert.Equal(0, after.Calls);
        // The failure leaves the registrations alone, including that of the listener that threw.
        Assert.Equal(3, _bus.getListenerCount(EventName.KittyFallen));
    }

    /// <summary>
    /// The exception passes from the inner trigger through the listener that started it, so the
    /// outer trigger stops before its second listener.
    /// </summary>
    [Fact]
    public void AnExceptionInANestedTriggerAlsoEndsTheOuterTrigger()
    {
        var outerSecond = new Listener(_log, "outer second");
        _bus.register(EventName.KittyEatFruit, (_, _) => _bus.trigger(EventName.GainScore, null, null));
        _bus.register(EventName.KittyEatFruit, outerSecond.onEvent);
        _bus.register(EventName.GainScore, (_, _) => throw new InvalidOperationException());

        Assert.Throws<InvalidOperationException>(() => _bus.trigger(EventName.KittyEatFruit, null, null));

        Assert.Equal(0, outerSecond.Calls);
    }

    /// <summary>
    /// Removal takes effect at once, even within the running trigger. The victim sits between the
    /// remover and "last", so this also shows that taking it out does not make the loop skip the
    /// listener behind it.
    /// </summary>
    [Fact]
    public void AListenerRemovedDuringATriggerIsNotCalledLaterInThatTrigger()
    {
        var victim = new Listener(_log, "victim");
        _bus.register(EventName.ResetEnd, (_, _) =>
        {
            _log.Add("remover");
            _bus.unregister(EventName.ResetEnd, victim.onEvent);
        });
        _bus.register(EventName.ResetEnd, victim.onEvent);
        var last = new Listener(_log, "last");
        _bus.register(EventName.ResetEnd, last.onEvent);

        _bus.trigger(EventName.ResetEnd, null, null);

        Assert.Equal(new[] { "remover", "last" }, _log);
        Assert.Equal(2, _bus.getListenerCount(EventName.ResetEnd));
    }

    /// <summary>
    /// The running trigger keeps to the listeners it started with. The second trigger calls the
    /// adder and then "late"; the adder registers "late" again, which the duplicate rule ignores,
    /// so the count stays at 2.
    /// </summary>
    [Fact]
    public void AListenerAddedDuringATriggerWaitsForTheNextTrigger()
    {
        var late = new Listener(_log, "late");
        _bus.register(EventName.ResetEnd, (_, _) =>
        {
            _log.Add("adder");
            _bus.register(EventName.ResetEnd, late.onEvent);
        });

        _bus.trigger(EventName.ResetEnd, null, null);
        Assert.Equal(new[] { "adder" }, _log);

        _bus.trigger(EventName.ResetEnd, null, null);
        Assert.Equal(new[] { "adder", "adder", "late" }, _log);
        Assert.Equal(2, _bus.getListenerCount(EventName.ResetEnd));
    }

    [Fact]
    public void AListenerThatUnregistersItselfRunsOnceAndLeavesTheOthersIntact()
    {
        var others = new Listener(_log, "other");
        // Declared before the lambda is assigned because the lambda refers to the variable itself;
        // it reads the variable only when called, by which time it is set.
        EventListener? once = null;
        once = (_, _) =>
        {
            _log.Add("once");
            _bus.unregister(EventName.SwitchKittyEnd, once!);
        };
        _bus.register(EventName.SwitchKittyEnd, once);
        _bus.register(EventName.SwitchKittyEnd, others.onEvent);

        _bus.trigger(EventName.SwitchKittyEnd, null, null);
        _bus.trigger(EventName.SwitchKittyEnd, null, null);

        // The first trigger gives "once" and "other", the second only "other". Removing itself
        // must not cost the next listener its turn in the first trigger.
        Assert.Equal(new[] { "once", "other", "other" }, _log);
    }

    /// <summary>
    /// Null is rejected at registration, so the error appears at the faulty caller and not in a
    /// later trigger.
    /// </summary>
    [Fact]
    public void ANullListenerIsRefused()
    {
        Assert.Throws<ArgumentNullException>(() => _bus.register(EventName.GainScore, null!));
    }
}
