using Engine.Scenes;

namespace Vindle;

/// <summary>
/// A singleton component that outlives scene changes: whenever its instance has to be found or created,
/// its scene object is marked to survive scene loads. It holds the state that must last the whole app.
/// </summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>, new()
{
    [ThreadStatic] protected static T? instance;

    /// <summary>The live instance: the one already known, else the first in the loaded scenes, else a new one.</summary>
    public static T Instance
    {
        get
        {
            if (!SingletonLookup.isLive(instance))
            {
                var found = SingletonLookup.findOrCreate<T>();
                found.SceneObject.SurvivesSceneLoad = true;
                instance = found;
            }
            return instance!;
        }
    }
}
