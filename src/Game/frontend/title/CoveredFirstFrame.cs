using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// While the title's loading cover hides the whole screen, the first frame draws the 3D scene under it not at all:
/// its pictures and meshes are uploaded and its shaders compiled from the second frame on, still under the cover.
/// The cover then reaches the screen that much sooner (about 100 ms on a software renderer) and nothing shows
/// differently, since nothing of the scene can be seen through it.
/// </summary>
public class CoveredFirstFrame : Component
{
    public Camera? cam;
    public SceneObject? cover;

    private int _frames;
    private int _mask = -1;

    // After every Update of the frame, so the cover's state is the one the frame is drawn with.
    protected override void LateUpdate()
    {
        if (cam == null)
        {
            Enabled = false;
            return;
        }
        if (_frames++ == 0)
        {
            if (cover is { ActiveInHierarchy: true })
            {
                _mask = cam.CullingMask;
                cam.CullingMask = 0;
            }
            else Enabled = false;
            return;
        }
        cam.CullingMask = _mask;
        Enabled = false;
    }
}
