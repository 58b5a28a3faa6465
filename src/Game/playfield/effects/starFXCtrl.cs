using Engine.Scenes;

namespace Vindle;

/// <summary>The star burst the objectives display plays when an objective is met: hidden until played.</summary>
public class starFXCtrl : Component
{
    private bool shown;

    public bool Shown => shown;

    // A burst played before the first frame stays up; otherwise the scene starts with it hidden.
    protected override void Start()
    {
        if (!shown) SceneObject.SetActive(false);
    }

    public void playAnim()
    {
        shown = true;
        SceneObject.SetActive(true);
    }

    public void stopAnim()
    {
        shown = false;
        SceneObject.SetActive(false);
    }
}
