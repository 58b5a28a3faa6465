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

    /// <summary>Runs before a scene load destroys the old objects.</summary>
    void SceneUnloading() { }

    void Shutdown() { }
}
