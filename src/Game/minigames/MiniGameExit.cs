using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The way out of a mini game: to the title scene when the program has it, else back to the scene the program
/// opened first (a mini game started on its own comes back to itself).
/// </summary>
public sealed class MiniGameExit : ISceneSystem
{
    /// <summary>The title's build index: the scene every scene's way home leads to.</summary>
    public const int TITLE_INDEX = SceneIndex.Title;

    /// <summary>The first scene loaded in this runtime.</summary>
    public int firstScene = -1;

    /// <summary>Where the last exit went, for tests.</summary>
    public int lastTarget = -1;

    public static MiniGameExit Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static _ => new MiniGameExit());

    /// <summary>Remembers the first scene the runtime loads.</summary>
    public static void watch(SceneRuntime runtime)
    {
        var exit = Of(runtime);
        if (runtime.CurrentSceneIndex >= 0 && exit.firstScene < 0) exit.firstScene = runtime.CurrentSceneIndex;
        runtime.SceneLoaded += index =>
        {
            if (exit.firstScene < 0) exit.firstScene = index;
        };
    }

    /// <summary>The scene the exit goes to.</summary>
    public static int target(SceneRuntime runtime)
    {
        if (runtime.HasScene(TITLE_INDEX)) return TITLE_INDEX;
        var exit = Of(runtime);
        return exit.firstScene >= 0 ? exit.firstScene : runtime.CurrentSceneIndex;
    }

    public static void toTitle(SceneRuntime runtime)
    {
        int scene = target(runtime);
        Of(runtime).lastTarget = scene;
        if (scene >= 0 && runtime.HasScene(scene)) runtime.LoadScene(scene);
    }

    public void Shutdown()
    {
    }
}
