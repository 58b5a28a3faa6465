using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Which language edition this run of the program plays: decided once at start (locale, font, translations) and
/// read by both scene controllers. Tests and runs that decide nothing get the standard edition.
/// </summary>
public sealed class Edition : ISceneSystem
{
    public bool chinese;

    public static Edition Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static _ => new Edition());
}
