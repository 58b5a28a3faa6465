using Engine.Scenes;

namespace Vindle;

/// <summary>
/// A scene component with one lazily found-or-created instance per type. The instance lives as long as
/// its scene; after the scene unloads the next access finds or creates a new one.
/// </summary>
public abstract class SingletonBase<T> : Component where T : SingletonBase<T>, new()
{
    [ThreadStatic] protected static T? instance;

    /// <summary>The live instance: the one already known, else the first in the loaded scenes, else a new one.</summary>
    public static T Instance
    {
        get
        {
            if (!SingletonLookup.isLive(instance))
                instance = SingletonLookup.findOrCreate<T>();
            return instance!;
        }
    }
}
