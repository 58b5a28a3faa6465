/*
 * Checks that dispatching through either bus allocates no memory once the payload object exists.
 * Each test registers counting handlers, runs a warm-up pass of 100,000 rounds, measures the same
 * pass with ThreadAllocations.Least, then checks the hit count so that a bus that skipped its
 * handlers could not pass.
 */
using Vindle;

namespace Game.Tests.Foundation;

public class BusAllocationTests
{
    private const int TRIGGERS = 100_000;

    private sealed class Counter
    {
        public int hits;

        public void onEvent(object? sender, object? args) => hits++;

        public void onCommand(object? args) => hits++;
    }

    [Fact]
    public void TriggeringWithAPayloadBoxedBeforehandAllocatesNothing()
    {
        var bus = new EventManager();
        var counters = new[] { new Counter(), new Counter(), new Counter() };
        foreach (var counter in counters)
            bus.register(EventName.KittyRotateFwdAngles, counter.onEvent);
        bus.register(EventName.GainScore, counters[0].onEvent);
        object sender = new object();
        // Boxing the int here, once, keeps that allocation out of the measured loop; passing a
        // plain 15 to an object parameter would box on each call.
        object degrees = 15;

        triggerMany(bus, sender, degrees);
        long allocated = ThreadAllocations.Least(() => triggerMany(bus, sender, degrees));

        Assert.Equal(0, allocated);
        // The warm-up pass adds one to the measured runs, and the last counter gets one hit per
        // round.
        Assert.Equal((1 + ThreadAllocations.Tries) * TRIGGERS, counters[2].hits);
    }

    [Fact]
    public void ExecutingACommandWithAPayloadBoxedBeforehandAllocatesNothing()
    {
        var bus = new CommandManager();
        var counter = new Counter();
        bus.register(Command.ConsumeSardine, counter.onCommand);
        object amount = 30;

        executeMany(bus, amount);
        long allocated = ThreadAllocations.Least(() => executeMany(bus, amount));

        Assert.Equal(0, allocated);
        Assert.Equal((1 + ThreadAllocations.Tries) * TRIGGERS, counter.hits);
    }

    private static void triggerMany(EventManager bus, object sender, object args)
    {
        for (int i = 0; i < TRIGGERS; i++)
        {
            bus.trigger(EventName.KittyRotateFwdAngles, sender, args);
            // No listener is registered for this name, so the measurement also covers a trigger
            // that finds nobody.
            bus.trigger(EventName.CourseFallen, sender, args);
        }
    }

    private static void executeMany(CommandManager bus, object args)
    {
        for (int i = 0; i < TRIGGERS; i++)
        {
            bus.execute(Command.ConsumeSardine, args);
            // GrantCan has no handler in the test, so the path without a handler is measured too.
            bus.execute(Command.GrantCan, args);
        }
    }
}
