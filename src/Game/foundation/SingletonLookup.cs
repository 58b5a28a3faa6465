using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The find-or-create steps the singletons of the game share: the two singleton bases, and the scene
/// controllers that live on an object of a fixed name.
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

    /// <summary>
    /// A live instance of the current runtime. Stricter than <see cref="isLive"/>: a scene controller belongs to
    /// its scene, so with no runtime running, or a disposed one, there is none.
    /// </summary>
    public static bool isCurrent(Component? instance) =>
        instance != null && instance.IsAlive && !instance.Runtime.IsDisposed && instance.Runtime == SceneRuntime.Current;

    /// <summary>
    /// The scene controller kept in <paramref name="instance"/>: the live one, else the one on the object named
    /// <paramref name="name"/> (both made when missing), remembered and initialised.
    /// </summary>
    public static T controller<T>(ref T? instance, string name, Action<T> initialize) where T : Component, new()
    {
        var known = current(ref instance);
        if (known != null) return known;
        var made = onNamedObject<T>(name);
        instance = made;
        initialize(made);
        return made;
    }

    /// <summary>
    /// <paramref name="instance"/> while it is live in the current runtime. One gone with its scene or runtime is
    /// forgotten; one of another runtime on screen for a while (a watched run) is not a stranger, so it is kept for
    /// when its runtime runs again.
    /// </summary>
    public static T? current<T>(ref T? instance) where T : Component
    {
        if (instance == null || !instance.IsAlive || instance.Runtime.IsDisposed) instance = null;
        return isCurrent(instance) ? instance : null;
    }

    /// <summary>The T on the object named <paramref name="name"/> in the current runtime; object and component are made when missing.</summary>
    public static T onNamedObject<T>(string name) where T : Component, new()
    {
        var runtime = SceneRuntime.Current ?? throw new InvalidOperationException("No scene runtime is running.");
        var obj = runtime.FindObject(name) ?? runtime.CreateObject(name);
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }
}
