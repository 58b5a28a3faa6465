namespace Engine.Scenes;

/// <summary>
/// A component threw while the runtime was told to stop on the first such error
/// (<see cref="SceneRuntime.StopOnComponentError"/>); the component's own exception is the inner one.
/// </summary>
public sealed class ComponentFailedException : Exception
{
    public ComponentFailedException(string componentName, Exception inner)
        : base($"{componentName} failed: {inner.Message}", inner)
    {
        ComponentName = componentName;
    }

    /// <summary>The component as the log names it: its type and its object.</summary>
    public string ComponentName { get; }
}
