/*
 * Checks which background picture shows when a game starts, when environment steps arrive, and
 * after a theme change or reset. The tests drive a SceneryFixture in a fixed rhythm: Update raises
 * EnvironmentUpdate with a score, Settle runs past the end of the fade, and Shown lists the
 * pictures with an alpha of at least 0.999. A picture in mid-fade is therefore not listed, so
 * Shown is read after Settle. Pictures come in groups of four, and the clouds follow the same step
 * index.
 */
using Engine.Rendering;
using Engine.Scenes;
using Vindle;

namespace Game.Tests.Playfield;

public class SceneBGUpdateTests
{
    [Fact]
    public void A_game_started_at_ten_shows_the_day_and_then_steps_through_the_day()
    {
        using var f = new SceneryFixture(hour: 10);
        Assert.Equal(new[] { 0 }, f.Shown());
        var seen = new List<int>();
        // Scores run 40, 80, up to 200, one step each. The index wraps after the fourth picture,
        // hence 1, 2, 3, 0, 1.
        for (int i = 0; i < 5; i++)
        {
            f.Update(40f * (i + 1));
            f.Settle();
            // Single also fails when two pictures are at full colour, so it proves that the old
            // one has gone.
            seen.Add(Assert.Single(f.Shown()));
        }
        Assert.Equal(new[] { 1, 2, 3, 0, 1 }, seen);
    }

    [Fact]
    public void A_game_started_at_nine_in_the_evening_shows_the_day_then_fades_to_the_night()
    {
        // The hour does not affect the opening picture, which is 0 here too. It decides the first
        // step, which jumps straight to 2; the next one advances by one to 3.
        using var f = new SceneryFixture(hour: 21);
        Assert.Equal(new[] { 0 }, f.Shown());
        f.Update(40f);
        f.Settle();
        Assert.Equal(new[] { 2 }, f.Shown());
        f.Update(80f);
        f.Settle();
        Assert.Equal(new[] { 3 }, f.Shown());
    }

    /// <summary>
    /// Together with the tests above, hours 10, 15 and 17 lead to picture 1, hours 21 and 2 to
    /// picture 2, and hour 6 to picture 3.
    /// </summary>
    [Theory]
    [InlineData(6, 3)]
    [InlineData(17, 1)]
    [InlineData(2, 2)]
    [InlineData(15, 1)]
    public void The_first_update_goes_to_the_hour_s_picture(int hour, int expected)
    {
        using var f = new SceneryFixture(hour);
        f.Update(40f);
        f.Settle();
        Assert.Equal(new[] { expected }, f.Shown());
    }

    [Fact]
    public void Halfway_through_a_fade_both_pictures_are_half_seen_and_the_shared_colour_is_untouched()
    {
        using var f = new SceneryFixture(hour: 10);
        f.Update(40f);
        // Time moves in whole frames, so the midpoint is only approximate. The wide alpha ranges
        // and the sum compared to one decimal allow for that.
        f.Game.Seconds(f.Backgrounds.transitTime * 0.5f);
        var old = f.Backgrounds.backgrounds[0].Color.A;
        var next = f.Backgrounds.backgrounds[1].Color.A;
        Assert.InRange(old, 0.35f, 0.65f);
        Assert.InRange(next, 0.35f, 0.65f);
        Assert.Equal(1f, old + next, 1);
        Assert.All(f.Backgrounds.backgrounds.Skip(2), r => Assert.Equal(0f, r.Color.A));
    }

    [Fact]
    public void A_second_step_during_a_fade_finishes_the_first_so_only_the_newest_picture_stays()
    {
        using var f = new SceneryFixture(hour: 10);
        f.Update(40f);
        // Three frames leave the fade from 0 to 1 still running when the second step arrives.
        f.Game.Frames(3);
        f.Update(80f);
        f.Settle();
        Assert.Equal(new[] { 2 }, f.Shown());
        // The replaced pictures must be disabled as well as transparent, including picture 1,
        // whose fade was cut short.
        Assert.All(new[] { 0, 1, 3 }, i => Assert.False(f.Backgrounds.backgrounds[i].Enabled));
        var cloud = f.Sky.Clouds[0];
        // Clouds fade over a transitTime of their own, so they get extra time before being
        // checked.
        f.Game.Seconds(cloud.transitTime);
        Assert.Same(cloud.decorates[2], Assert.Single(cloud.decorates, d => d.Color.A > 0f));
    }

    [Fact]
    public void The_spring_theme_uses_the_second_group_of_pictures()
    {
        using var f = new SceneryFixture(hour: 10);
        f.Backgrounds.reset();
        // The argument 6 is the second group's offset 4 plus 2: the group's day picture, 4, shows
        // first and the first update goes to 6.
        f.Backgrounds.onBGInit(4 + 2);
        Assert.Equal(new[] { 4 }, f.Shown());
        f.Update(40f);
        f.Settle();
        Assert.Equal(new[] { 6 }, f.Shown());
    }

    [Fact]
    public void A_reset_hides_every_picture_and_a_new_game_starts_on_the_day_again()
    {
        using var f = new SceneryFixture(hour: 21);
        f.Update(40f);
        f.Settle();
        f.Backgrounds.reset();
        Assert.Empty(f.Shown());
        Assert.All(f.Backgrounds.backgrounds, r => Assert.False(r.Enabled));
        // Even with an argument of 2 the game opens on picture 0, since that value takes effect
        // only at the first update.
        f.Backgrounds.onBGInit(2);
        Assert.Equal(new[] { 0 }, f.Shown());
    }

    [Fact]
    public void The_clouds_take_their_look_from_the_same_steps()
    {
        using var f = new SceneryFixture(hour: 21);
        var cloud = f.Sky.Clouds[0];
        Assert.Same(cloud.decorates[0], VisibleDecoration(cloud));
        f.Update(40f);
        f.Game.Seconds(cloud.transitTime + 0.1f);
        Assert.Same(cloud.decorates[2], VisibleDecoration(cloud));
    }

    /// <summary>
    /// Uses the same 0.999 threshold as the fixture, and fails if no decoration or more than one
    /// reaches it.
    /// </summary>
    private static SpriteRenderer VisibleDecoration(CloudDecorate c) => Assert.Single(c.decorates, d => d.Color.A >= 0.999f);
}
