/*
 * Plays the fish game in a headless host, partly through scripted keys and partly by calling
 * launch, touched, entered and landInBox on the manager, fish and boxes. A round goes from the
 * launch through rising and falling to done, then to the end display, and Reset pays the catch and
 * starts the way home. Steps that depend on a phase wait for it with RunUntil, since a box counts
 * only for a falling cat and a fish only for one in flight.
 */
using System.Numerics;
using Engine.Input;
using Vindle;
using Xunit;

namespace Game.Tests.MiniGames;

/// <summary>The fish bonus game: the launch by the slider, steering, the catch, the boxes, the payout and the way home.</summary>
public class FishGameTests
{
    /// <summary>
    /// The share is 1 at the middle of the slider and falls evenly to 0 at both ends, so 0.25 and
    /// 0.75 both give 0.5, halfway between the least and the greatest height and time.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.75f, 0.5f)]
    public void The_launch_is_highest_and_longest_with_the_slider_in_the_middle(float slider, float share)
    {
        using var f = new FishGameFixture();
        var m = f.Manager;
        var (height, time) = m.jumpFor(slider);
        Assert.Equal(m.minJumpHeight + (m.maxJumpHeight - m.minJumpHeight) * share, height, 3);
        Assert.Equal(m.minJumpTime + (m.maxJumpTime - m.minJumpTime) * share, time, 3);
    }

    [Fact]
    public void A_tap_launches_the_cat_to_the_slider_height_stops_the_slider_and_ends_the_round_on_the_ground()
    {
        using var f = new FishGameFixture();
        var m = f.Manager;
        // A slider within 0.02 of the middle gives a share above 0.96. That leaves some room for
        // the slider to move in the frame that reads the tap, before the 95 percent bound below is
        // missed.
        Assert.True(f.RunUntil(() => MathF.Abs(m.slider!.value - 0.5f) < 0.02f));
        f.Input.TapKey(Key.Space);
        f.Host.Step();
        Assert.True(m.jumping);
        float stopped = m.slider!.value;
        float top = 0f;
        // The condition also samples the cat's height whenever it is checked, so the peak is known
        // once the round is done.
        Assert.True(f.RunUntil(() =>
        {
            top = MathF.Max(top, m.kittyTr!.Position.Y);
            return m.done;
        }, m.maxJumpTime + 1f));
        Assert.Equal(stopped, m.slider.value);
        // Heights are seen only at whole frames, and the true peak may fall between two of them,
        // hence the two percent below. Nothing may exceed the launch height.
        Assert.InRange(top, m.jumpHeight * 0.98f, m.jumpHeight);
        Assert.True(m.jumpHeight > m.maxJumpHeight * 0.95f);
        Assert.True(f.RunUntil(() => m.EndShown, 2f));
    }

    [Fact]
    public void Steering_follows_the_held_key_stays_inside_the_range_and_stops_when_let_go()
    {
        using var f = new FishGameFixture();
        var m = f.Manager;
        m.launch(0.5f);
        f.Input.PressKey(Key.Right);
        f.Host.RunSeconds(2f);
        // The exact match shows that two seconds of steering end on the limit itself and do not
        // overshoot it.
        Assert.Equal(m.maxXPos, m.kittyXPos);
        f.Input.ReleaseKey(Key.Right);
        // One step lets the release take effect before the resting position is read.
        f.Host.Step();
        float x = m.kittyXPos;
        f.Host.RunSeconds(0.5f);
        Assert.Equal(x, m.kittyXPos);
        Assert.Equal(x, m.kittyTr!.Position.X);
    }

    [Fact]
    public void About_half_of_the_grid_holds_a_fish_and_the_grid_is_laid_once_per_scene()
    {
        using var f = new FishGameFixture(seed: 3);
        var m = f.Manager;
        int cells = m.gridRows * m.gridColumns;
        Assert.InRange(m.Fish.Count, cells / 4, cells * 3 / 4);
        int count = m.Fish.Count;
        // The scene has already laid its grid, so this second call must leave the number of fish
        // as it is.
        m.SetUpLevel();
        Assert.Equal(count, m.Fish.Count);
        Assert.Equal(2, m.boxes.Count(b => b.Shown));
        Assert.Equal(new[] { 2, 3 }, m.boxes.Where(b => b.Shown).Select(b => b.multiplier).OrderBy(x => x));
    }

    [Fact]
    public void A_fish_counts_once_and_only_for_a_cat_in_flight()
    {
        using var f = new FishGameFixture();
        var m = f.Manager;
        var fish = m.Fish[0];
        // A touch before the launch neither counts nor uses the fish up: the same fish still
        // counts once after the launch, and the touch after that adds nothing.
        fish.touched();
        Assert.Equal(0, m.fishCount);
        m.launch(0.5f);
        fish.touched();
        fish.touched();
        Assert.Equal(1, m.fishCount);
        Assert.Equal("1", m.fishCountLabel!.Content);
    }

    [Fact]
    public void A_box_counts_on_the_way_down_only()
    {
        using var f = new FishGameFixture();
        var m = f.Manager;
        var box = m.boxes.First(b => b.Shown);
        m.launch(0.5f);
        // The cat is still rising here, so the box is ignored. The same call made while it falls
        // sets the multiplier, ends the round and hides the cat.
        box.entered();
        Assert.Equal(0, m.multiplier);
        Assert.True(f.RunUntil(() => m.falling, 5f));
        box.entered();
        Assert.Equal(box.multiplier, m.multiplier);
        Assert.True(m.done);
        Assert.False(m.kittyTr!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Box 0 stands for a landing on the ground: the multiplier stays 0, yet the catch is paid once
    /// over, 7 for 7 fish. Boxes 2 and 3 pay 14 and 21.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(2, 7, 14)]
    [InlineData(3, 7, 21)]
    public void The_round_pays_fish_times_the_box_once_however_often_the_end_is_pressed(int box, int fish, int paid)
    {
        using var f = new FishGameFixture();
        var m = f.Manager;
        int before = SardinePool.Instance.Count;
        // With the whole grid marked as eaten, the flight can catch nothing more and the count set
        // by hand below stays exact.
        foreach (var each in m.Fish) each.eaten = true;
        m.launch(0.5f);
        m.fishCount = fish;
        if (box > 0)
        {
            Assert.True(f.RunUntil(() => m.falling, 5f));
            m.landInBox(m.boxes.First(b => b.Shown && b.multiplier == box));
        }
        Assert.True(f.RunUntil(() => m.EndShown, 8f));
        // The second call stands for another press at the end and must not pay again.
        m.Reset();
        m.Reset();
        Assert.Equal(before + paid, SardinePool.Instance.Count);
        Assert.True(m.Paid);
    }

    [Theory]
    [InlineData(true, MiniGameExit.TITLE_INDEX)]
    [InlineData(false, FishGameSceneBuilder.BUILD_INDEX)]
    public void After_the_payout_the_game_returns_to_the_title_or_else_to_the_first_scene(bool withTitle, int scene)
    {
        using var f = new FishGameFixture(withTitle: withTitle);
        var m = f.Manager;
        var first = m;
        m.launch(0f);
        Assert.True(f.RunUntil(() => m.EndShown, 5f));
        m.Reset();
        // A target of zero or more means the way home has been chosen. The step after it lets the
        // scene change happen before the current index is read.
        Assert.True(f.RunUntil(() => MiniGameExit.Of(f.Runtime).lastTarget >= 0, 3f));
        f.Host.Step();
        Assert.Equal(scene, f.Runtime.CurrentSceneIndex);
        // The index is the same before and after when the fish game leads back to itself, so only
        // a new manager proves that the scene was built again.
        if (!withTitle) Assert.NotSame(first, f.Manager);
    }

    [Fact]
    public void Enter_collects_the_catch_as_the_button_does()
    {
        using var f = new FishGameFixture();
        var m = f.Manager;
        m.launch(0f);
        Assert.True(f.RunUntil(() => m.EndShown, 5f));
        f.Host.Step();
        f.Input.TapKey(Key.Enter);
        f.Host.Step();
        Assert.True(m.Paid);
    }

    [Fact]
    public void The_bot_launches_catches_fish_and_collects()
    {
        using var f = new FishGameFixture(seed: 2, withTitle: false);
        FishGameBot.attach(f.Runtime);
        // Held in a local because, without a title, f.Manager is replaced when the next round's
        // scene is built, while the payout checked here belongs to this round.
        var m = f.Manager;
        int before = SardinePool.Instance.Count;
        Assert.True(f.RunUntil(() => m.Paid, 15f));
        Assert.True(m.fishCount > 0);
        Assert.Equal(before + m.Payout, SardinePool.Instance.Count);
    }
}
