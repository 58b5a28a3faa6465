/*
 * Checks the moves of CameraControl, which pans and turns a pivot and shifts the camera attached
 * to it. The helper rig builds that pair, frame starts a combined one-second move, and zoomOf
 * measures the camera's shift independently of the control's own currentZoom. Jumps and game over
 * reach the control as events on the scene's bus, and tests step frames at about 60 a second to
 * look at the middle and the end of a move. The last test covers CameraTransition, which switches
 * the title camera between two places.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Vindle;

namespace Game.Tests.Playfield;

public class CameraControlTests
{
    /// <summary>
    /// Both the rig and zoomOf use this offset, so a zoom of 0 means the camera is exactly where
    /// the rig put it.
    /// </summary>
    private static readonly Vector3 OFFSET = new(0f, 10f, -10f);

    private static (PlayfieldScene scene, CameraControl control, Transform cam) rig(float startYaw = 270f)
    {
        var scene = new PlayfieldScene();
        var pivot = scene.runtime.CreateObject("Pivot");
        pivot.Transform.LocalEulerAngles = new Vector3(0f, startYaw, 0f);
        var camObj = scene.runtime.CreateObject("Camera", pivot.Transform);
        camObj.Transform.LocalPosition = OFFSET;
        camObj.Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);
        var cam = camObj.AddComponent<Camera>();
        // The pivot is inactive while the control is added and wired, so it goes live only once
        // pivotTr and cam are set.
        pivot.SetActive(false);
        var control = pivot.AddComponent<CameraControl>();
        control.pivotTr = pivot.Transform;
        control.cam = cam;
        pivot.SetActive(true);
        return (scene, control, camObj.Transform);
    }

    /// <summary>How far the camera has moved along its own forward axis from where the scene placed it.</summary>
    private static float zoomOf(Transform cam) => Vector3.Dot(cam.LocalPosition - OFFSET, Vector3.Normalize(
        Vector3.Transform(Vector3.UnitZ, cam.LocalRotation)));

    /// <summary>
    /// The three calls only set targets and durations; beginMoving must come last to start them
    /// together.
    /// </summary>
    private static void frame(CameraControl control, Vector3 pan, float yaw, float zoom)
    {
        control.panTo(pan, 1f);
        control.rotateTo(yaw, 1f);
        control.zoomTo(zoom, 1f);
        control.beginMoving();
    }

    [Fact]
    public void AFramingMovePansTurnsAndZoomsInOneSecondThenRests()
    {
        var (scene, control, cam) = rig();
        using var _s = scene;
        scene.frames(1);

        // Yaw goes from 270 to 315 degrees. With a 45 degree pitch, a zoom of -6 shifts the camera
        // backwards along its view by about (0, 4.24, -4.24).
        frame(control, new Vector3(10.05f, 0f, 0f), 315f, -6f);
        scene.frames(30);
        Assert.Equal(CameraControl.State.Moving, control.state);
        // 62 frames in all, two more than a second needs, so the move has surely ended.
        scene.frames(32);

        Assert.Equal(CameraControl.State.InPosition, control.state);
        Assert.True(Vector3.Distance(new Vector3(10.05f, 0f, 0f), control.pivotTr!.Position) < 1e-4f);
        Assert.Equal(315f, control.Angle, 2);
        Assert.Equal(-6f, zoomOf(cam), 3);
        Assert.Equal(-6f, control.currentZoom, 4);
    }

    [Fact]
    public void AJumpWithUpwardSpeedSevenUnderGravityTenBobsTheCameraTwoUnitsFor126Seconds()
    {
        var (scene, control, cam) = rig();
        using var _s = scene;
        scene.frames(1);
        var start = cam.LocalPosition;

        // A throw at speed 7 under gravity 10 lasts 2·7/10 = 1.4 s; the bob is to take nine tenths
        // of that, 1.26 s.
        scene.Bus.trigger(EventName.KittyJumpBegin, null, 7f);
        Assert.Equal(CameraControl.State.Tilting, control.state);
        Assert.Equal(1.26f, control.jumpAnim.Duration, 4);
        // 38 frames are 0.63 s, half the bob, where the camera is highest; 76 frames pass its end.
        scene.frames(38);
        Assert.Equal(start.Y + 2f, cam.LocalPosition.Y, 1);
        scene.frames(38);

        Assert.Equal(CameraControl.State.InPosition, control.state);
        // Exact equality matters here, since even a tiny remainder would add up over many jumps.
        Assert.Equal(start, cam.LocalPosition);
    }

    [Fact]
    public void ATakeOffWithoutSpeedGivesNoBob()
    {
        var (scene, control, _) = rig();
        using var _s = scene;
        scene.frames(1);

        scene.Bus.trigger(EventName.KittyJumpBegin, null, 0f);

        Assert.Equal(CameraControl.State.InPosition, control.state);
    }

    [Fact]
    public void AtGameOverTheCameraBacksAwayTwentyUnitsOverFiveSecondsAndThePivotStays()
    {
        var (scene, control, cam) = rig();
        using var _s = scene;
        scene.frames(1);
        frame(control, new Vector3(3f, 0f, 4f), 225f, -6f);
        scene.frames(70);

        scene.Bus.trigger(EventName.GameOver, null, null);
        Assert.Equal(CameraControl.State.Zooming, control.state);
        // 150 frames are half of the five seconds: from -6 the camera has gone 10 of its 20 units,
        // to -16.
        scene.frames(150);
        Assert.Equal(-16f, zoomOf(cam), 1);
        scene.frames(155);

        Assert.Equal(CameraControl.State.InPosition, control.state);
        Assert.Equal(-26f, zoomOf(cam), 2);
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 4f), control.pivotTr!.Position) < 1e-4f);
        // The retreat is not written to currentZoom, which keeps the last framing's -6 while the
        // camera really sits at -26.
        Assert.Equal(-6f, control.currentZoom, 4);
    }

    [Fact]
    public void AFramingCutShortByAJumpLeavesTheLastZoomAndTheNextFramingStillEndsOnItsTarget()
    {
        var (scene, control, cam) = rig();
        using var _s = scene;
        scene.frames(1);
        frame(control, new Vector3(10f, 0f, 0f), 315f, -6f);
        scene.frames(30);

        scene.Bus.trigger(EventName.KittyJumpBegin, null, 7f);
        scene.frames(80);
        // The jump ended the framing halfway, so currentZoom still holds its old 0 although the
        // camera had begun to zoom. The next framing must land on -7.2 itself, not on -7.2 plus
        // that leftover.
        Assert.Equal(0f, control.currentZoom);
        frame(control, new Vector3(20f, 0f, 0f), 315f, -7.2f);
        scene.frames(62);

        Assert.Equal(-7.2f, zoomOf(cam), 3);
        Assert.Equal(-7.2f, control.currentZoom, 4);
    }

    [Fact]
    public void AfterAGameOverTheFirstFramingOfTheNextRunBringsTheCameraBack()
    {
        var (scene, control, cam) = rig();
        using var _s = scene;
        scene.frames(1);
        frame(control, Vector3.Zero, 225f, -6f);
        scene.frames(62);
        scene.Bus.trigger(EventName.GameOver, null, null);
        scene.frames(320);

        // The camera now sits at -26 and the framing asks for the same -6 as before the game over,
        // so a move that trusted an unchanged target would leave it 20 units too far back.
        control.reset();
        frame(control, Vector3.Zero, 225f, -6f);
        scene.frames(62);

        Assert.Equal(-6f, zoomOf(cam), 3);
        Assert.Equal(Vector3.Zero, control.pivotTr!.Position);
    }

    [Fact]
    public void ResetPutsThePivotBackWhereTheSceneHadIt()
    {
        var (scene, control, _) = rig();
        using var _s = scene;
        var home = control.pivotTr!.Position;
        frame(control, new Vector3(30f, 0f, 0f), 315f, -3f);
        // Twenty frames leave the one-second move unfinished, so reset has to cancel it as well as
        // restore the position.
        scene.frames(20);

        control.reset();

        Assert.Equal(home, control.pivotTr.Position);
        Assert.Equal(CameraControl.State.InPosition, control.state);
    }

    [Fact]
    public void TheTitleCameraSwitchesBetweenItsTwoPlacesInHalfASecond()
    {
        using var scene = new PlayfieldScene();
        var obj = scene.runtime.CreateObject("TitleCam");
        var t = obj.AddComponent<CameraTransition>();
        t.titlePos = new Vector3(0f, 1f, -5f);
        t.accessoryPos = new Vector3(2f, 1f, -2f);
        scene.frames(1);

        t.switchToAccessory();
        // Half a second is 30 frames; the extra one lets the switch finish, after which the place
        // must match exactly.
        scene.frames(31);
        Assert.False(t.switching);
        Assert.Equal(t.accessoryPos, obj.Transform.LocalPosition);
        t.switchToTitle();
        scene.frames(31);
        Assert.Equal(t.titlePos, obj.Transform.LocalPosition);
    }
}
