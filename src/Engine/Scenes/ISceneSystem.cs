namespace Engine.Scenes;

/// <summary>
/// A runtime-wide service that hooks into the frame: physics steps after the components' fixed
/// updates, drawing prepares after the late updates.
/// </summary>
public interface ISceneSystem
{
    /// <summary>Runs once per fixed step, after every component's FixedUpdate.</summary>
    void FixedStep(float dt) { }

    /// <summary>Runs once per frame after every LateUpdate and before end-of-frame routines.</summary>
    void LateFrame() { }

    /// <summary>
    /// Runs once a scene is built, with every component alive then: a system makes room for all of them in its own
    /// lists, so that a pool switching many on at once later does not grow them in play.
    /// </summary>
    void SceneBuilt(IReadOnlyList<Component> components) { }

    /// <summary>Runs before a scene load destroys the old objects.</summary>
    void SceneUnloading() { }

    void Shutdown() { }
}
