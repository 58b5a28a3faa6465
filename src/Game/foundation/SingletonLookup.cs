using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The find-or-create step the two singleton bases share.
/// </summary>
internal static class SingletonLookup
{
    /// <summary>
    /// A live instance of the loaded scenes. An instance left over from a runtime that is no longer current
    /// (its scenes are gone) does not count.
    /// </summary>
    public static bool isLive(Component? instance)
    {
        if (instance == null || !instance.IsAlive)
            return false;
        var current = SceneRuntime.Current;
        return current == null || ReferenceEquals(instance.Runtime, current);
    }

    /// <summary>The first component of type T in the loaded scenes, or a new one on an object named after T.</summary>
    public static T findOrCreate<T>() where T : Component, new()
    {
        var runtime = SceneRuntime.Current
            ?? throw new InvalidOperationException($"No scene is loaded to hold the {typeof(T).Name} instance.");
        var found = runtime.FindComponent<T>();
        if (found != null)
            return found;
        var holder = runtime.CreateObject(typeof(T).Name);
        return holder.AddComponent<T>();
    }
}
