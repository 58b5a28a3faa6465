/*
 * Exercises how courses are queued, joined and framed by the camera in a running game scene. The
 * fixture's host has to run before there is a course to look at, so the tests first step until the
 * game runs or the queue is full. Some then append courses directly or overwrite a course's fields
 * to reach a chosen case.
 */
using System.Numerics;
using Vindle;

namespace Game.Tests.Session;

public class CourseCycleTests
{
    [Fact]
    public void The_queue_grows_back_to_the_minimum_one_course_per_ready_course()
    {
        using var f = new GameSceneFixture(4);
        var sizes = new List<int>();
        f.Logic.EventBus.register(EventName.CourseReady, (s, a) => sizes.Add(f.Logic.QueuedCourseCount));
        Assert.True(f.RunUntil(() => f.Logic.QueuedCourseCount == 5 && sizes.Count >= 5, 20f));
        // The queue grows by one per ready event until it holds 5; the fifth event finds it
        // already full and it stays there.
        Assert.Equal(new[] { 2, 3, 4, 5, 5 }, sizes.Take(5));
    }

    [Fact]
    public void Appended_courses_chain_end_to_start_and_never_turn_back()
    {
        using var f = new GameSceneFixture(8);
        Assert.True(f.RunUntil(() => f.Logic.GameRunning, 1f));
        // Above 550 points all four box kinds can be drawn, so the winged jump boxes checked below
        // can turn up.
        f.Logic.sessionStat.score = 700f;
        var previous = f.Logic.LatestCourse!;
        for (int i = 0; i < 150; i++)
        {
            f.Logic.appendCourse();
            var course = f.Logic.LatestCourse!;
            Assert.Equal(previous.EndPoint, course.Origin);
            // Directions 0 and 2 may not follow each other directly; a course with direction 1 has
            // to come between them.
            Assert.False(previous.DirectionIdx == 0 && course.DirectionIdx == 2);
            Assert.False(previous.DirectionIdx == 2 && course.DirectionIdx == 0);
            // Six cakes are otherwise allowed, but a winged jump box needs at least seven.
            if (course.Box!.HasWings && course.Box.IsJumpBox) Assert.True(course.Length >= 7);
            Assert.InRange(course.Length, 6, 9);
            previous = course;
        }
    }

    [Fact]
    public void The_first_courses_of_a_run_are_six_cakes_with_a_plain_slide_box()
    {
        using var f = new GameSceneFixture(9);
        Assert.True(f.RunUntil(() => f.Logic.QueuedCourseCount == 5, 20f));
        Assert.True(f.Runtime.Preferences.HasKey(PrefKeys.BOX_INTRO_INDEX));
        var course = f.Logic.NextCourse!;
        Assert.Equal(6, course.Length);
        Assert.Same(f.Logic.BoxTypes[BoxCatalogue.SLIDE_BOX], course.Box!.Description);
    }

    [Theory]
    [InlineData(2, true, 315f)]
    [InlineData(0, true, 225f)]
    [InlineData(1, true, 225f)]
    public void A_five_cake_course_is_framed_two_thirds_along_with_zoom_minus_6(int direction, bool isInit, float yaw)
    {
        using var f = new GameSceneFixture(2);
        var course = f.Logic.NextCourse;
        // No course exists until the host has run its first frames.
        Assert.Null(course);
        Assert.True(f.RunUntil(() => f.Logic.GameRunning, 1f));
        course = f.Logic.NextCourse!;
        // Index and direction vector are separate fields and must be set together; the origin at
        // zero makes the expected pan a plain multiple of the direction.
        course.length = 5;
        course.directIdx = direction;
        course.direction = MainLogic.getDirection(direction);
        course.Origin = Vector3.Zero;
        var desc = f.Logic.getTargetDesc(course, isInit);
        Assert.Equal(yaw, desc.angle);
        Assert.Equal(-6f, desc.zoom, 4);
        var expected = MainLogic.getDirection(direction) * 10.05f;
        Assert.Equal(expected.X, desc.pan.X, 3);
        Assert.Equal(0f, desc.pan.Y);
        Assert.Equal(expected.Z, desc.pan.Z, 3);
    }

    [Fact]
    public void A_forward_course_keeps_the_camera_angle_after_the_first()
    {
        using var f = new GameSceneFixture(2);
        Assert.True(f.RunUntil(() => f.Logic.GameRunning, 1f));
        var course = f.Logic.NextCourse!;
        course.directIdx = 1;
        // Turns the camera to 315 degrees, an angle a first course in direction 1 would not get,
        // so keeping it and resetting it to 225 can be told apart.
        f.Logic.mainCamera!.pivotTr!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 315f * MathF.PI / 180f);
        Assert.Equal(315f, f.Logic.getTargetDesc(course, false).angle, 2);
        Assert.Equal(225f, f.Logic.getTargetDesc(course, true).angle);
    }
}
