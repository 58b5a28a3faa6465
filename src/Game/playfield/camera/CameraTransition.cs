using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>The title camera's move between the main title view and the accessory view.</summary>
public class CameraTransition : Component
{
    /// <summary>The camera's position relative to its parent in the title view.</summary>
    public Vector3 titlePos;

    /// <summary>The camera's position relative to its parent in the accessory view.</summary>
    public Vector3 accessoryPos;

    public float switchTime = 0.5f;
    public ParamAnimation<Vector3> switchAnim = new(Vector3.Zero, Vector3.Zero, 0.5f, new LinearVector3Animator());
    public bool switching;

    protected override void Start()
    {
        switchAnim.reset(titlePos, accessoryPos, switchTime);
    }

    public void switchToAccessory()
    {
        switchAnim.reset(titlePos, accessoryPos, switchTime);
        switching = true;
    }

    public void switchToTitle()
    {
        switchAnim.reset(accessoryPos, titlePos, switchTime);
        switching = true;
    }

    protected override void Update()
    {
        if (!switching) return;
        Transform.LocalPosition = switchAnim.progress(Time.DeltaTime);
        if (switchAnim.Completed) switching = false;
    }
}
