using System.Numerics;

namespace Vindle;

// Framing each course with the camera.
public partial class MainLogic
{
    public CameraControl? mainCamera;

    /// <summary>Where the camera goes for a course: pan point, yaw in degrees and zoom.</summary>
    public CameraDesc getTargetDesc(Course course, bool isInit)
    {
        var pan = course.Origin + course.Direction * (config.cakeWidth * course.Length * 0.67f);
        pan.Y = 0f;
        float angle = course.DirectionIdx switch
        {
            2 => 315f,
            0 => 225f,
            _ => isInit ? 225f : mainCamera?.Angle ?? 225f,
        };
        return new CameraDesc(pan, angle, -course.Length * 1.2f);
    }

    private void initCamera(Course course) => frame(course, true);

    public void moveCamera(Course course) => frame(course, false);

    private void moveCameraCommand(object? args)
    {
        if (args is Course course) moveCamera(course);
    }

    private void frame(Course course, bool isInit)
    {
        if (mainCamera == null) return;
        var desc = getTargetDesc(course, isInit);
        mainCamera.panTo(desc.pan, config.cameraPanTime);
        mainCamera.rotateTo(desc.angle, config.cameraRotateTime);
        mainCamera.zoomTo(desc.zoom, config.cameraZoomTime);
        mainCamera.beginMoving();
    }

    /// <summary>Which paw anchor the tutorial points with, by the head course's direction and the camera's angle.</summary>
    public int getPawAnchorIndex()
    {
        var head = NextCourse;
        float angle = mainCamera?.Angle ?? 0f;
        if (head == null) return 0;
        if (head.DirectionIdx == 1) return angle > 250f ? 1 : 0;
        return angle > 250f ? 0 : 1;
    }
}
