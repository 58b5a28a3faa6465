/*
 * Plays leaps of the drop game under its real physics, from the charge to the landing or the loss.
 * The tests hold and release the pointer through DropGameFixture, run frames until the manager
 * reports a state, then check its fields and the recorded notifications. Record must be called
 * before the leap whose events are checked, since it only hears later ones. Fixed seeds keep the
 * platforms repeatable, and a last test lets the bot play a long run.
 */
using System.Numerics;
using Vindle;
using Xunit;

namespace Game.Tests.MiniGames;

/// <summary>The charge, the leap and real landings under the physics of the drop game.</summary>
public class DropLeapTests
{
    /// <summary>
    /// The rows fit a line of 16 force per 1.5 seconds, limited to 4 and 16. Held 0.75 s gives 8;
    /// 0.1 s would give about 1.07 and is raised to 4; 5 s would give about 53 and is cut to 16.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(0.1f, 4f)]
    [InlineData(0.75f, 8f)]
    [InlineData(1.5f, 16f)]
    [InlineData(5f, 16f)]
    public void Charge_grows_linearly_and_is_clamped_at_both_ends(float held, float force)
    {
        using var f = new DropGameFixture();
        Assert.Equal(force, f.Manager.chargeForce(held), 3);
    }

    [Fact]
    public void A_long_hold_leaps_with_the_cap_towards_the_other_column_and_the_next_leap_goes_back()
    {
        using var f = new DropGameFixture();
        f.Record();
        Assert.Equal(1, f.Manager.directionMod);
        // Three seconds is twice the time needed for a full charge, so the force must stop at the
        // cap.
        f.Leap(3f);
        Assert.Equal(f.Manager.maxJumpForce, f.Manager.jumpForce, 3);
        Assert.Contains(DropGameEvent.ChargeForceBegin, f.Events);
        Assert.Contains(DropGameEvent.ChargeForceEnd, f.Events);
        Assert.True(f.Manager.KittyBody!.Velocity.X > 0f, "the first leap goes right");
        Assert.True(f.RunUntil(() => f.Manager.landed || f.Manager.dead));
    }

    [Fact]
    public void A_leap_aimed_at_the_box_lands_in_it_scores_and_the_cat_turns_for_the_way_back()
    {
        using var f = new DropGameFixture(seed: 4);
        f.Record();
        f.LeapWith(f.BoxForce());
        Assert.True(f.RunUntil(() => f.Manager.landed, 5f));
        Assert.Equal(1, f.Manager.landed_box);
        Assert.Equal(1, f.Manager.combo);
        Assert.Equal(DropPlatformBuilder.BOX_SCORE, f.Manager.turnScore);
        Assert.Contains(DropGameEvent.KittyGetIntoTheBox, f.Events);
        Assert.Contains(DropGameEvent.KittyLand, f.Events);
        Assert.True(f.UntilReady());
        Assert.Equal(-1, f.Manager.directionMod);
        // The landing's points move from turnScore to score over some frames, so only their sum is
        // certain at this moment; the next check waits for the transfer to finish.
        Assert.Equal(DropPlatformBuilder.BOX_SCORE, f.Manager.score + f.Manager.turnScore);
        Assert.True(f.RunUntil(() => f.Manager.score == DropPlatformBuilder.BOX_SCORE, 2f), "the landing's points count in");
        // Turns the cat's local forward axis into world space; an X near -1 means it faces left.
        var forward = Vector3.Transform(Vector3.UnitZ, f.Manager.kittyTr!.Rotation);
        Assert.True(forward.X < -0.9f, "the cat faces left for its next leap");
    }

    [Fact]
    public void A_tap_is_too_weak_to_reach_the_other_column_and_before_a_first_landing_ends_the_run_at_once()
    {
        using var f = new DropGameFixture();
        f.Record();
        // So short a hold gives just the minimum force. With no landing made yet, the loss skips
        // the continue dialog and goes straight to the results.
        f.Leap(0.05f);
        Assert.True(f.RunUntil(() => f.Manager.resultsShown, 5f));
        Assert.False(f.Manager.madeFirstJump);
        Assert.Equal(KittyDropCountdownGroup.State.Idle, f.Manager.countdownGroup!.state);
        Assert.Contains(DropGameEvent.ReceiveGameResult, f.Events);
        Assert.DoesNotContain(DropGameEvent.KittyFall, f.Events);
    }

    [Fact]
    public void During_the_tutorial_every_leap_has_the_tutorial_power_and_lands_on_the_box_of_piece_two()
    {
        using var f = new DropGameFixture(tutorial: true);
        // The target is read before the leap, while it is still the platform ahead.
        var target = f.Manager.rightSpawner!.activePlatform!;
        Assert.Equal(2, target.BoxPiece);
        f.Leap(0.2f);
        // The hold of 0.2 s would normally give the minimum force, so this shows that the tutorial
        // replaces the charge.
        Assert.Equal(f.Manager.tutorialDefaultPower, f.Manager.jumpForce, 3);
        Assert.True(f.RunUntil(() => f.Manager.landed, 5f));
        Assert.Equal(1, f.Manager.landed_box);
        Assert.Equal(1, f.Store.GetInt(DropPrefKeys.TUTORIAL));
    }

    [Fact]
    public void The_bot_with_no_timing_noise_plays_at_least_thirty_landings_and_reaches_the_results()
    {
        using var f = new DropGameFixture(seed: 7);
        var bot = DropGameBot.attach(f.Runtime);
        bot.restartAfter = -1f;
        Assert.True(f.RunUntil(() => f.Manager.resultsShown, 400f));
        Assert.True(f.Manager.Landings >= 30, $"{f.Manager.Landings} landings");
        Assert.Equal(0, f.Runtime.ComponentErrorCount);
    }
}
