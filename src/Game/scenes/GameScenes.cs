using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The game's scenes by build index and by the names the command line uses.
/// </summary>
public static class GameScenes
{
    public const int Title = SceneIndex.Title;
    public const int Game = SceneIndex.Game;
    public const int DropGame = SceneIndex.DropGame;
    public const int FishGame = SceneIndex.FishGame;

    /// <summary>Registers every scene the game has built so far.</summary>
    public static void RegisterAll(SceneRuntime runtime)
    {
        TitleSceneBuilder.Register(runtime);
        GameSceneBuilder.Register(runtime);
        GallerySceneBuilder.Register(runtime);
        DropGameSceneBuilder.Register(runtime);
        FishGameSceneBuilder.Register(runtime);
        MiniGameExit.watch(runtime);
        ButtonClickSound.Of(runtime).clipMaker = () =>
        {
            var click = SharedSounds.Bank.Single(SoundGroup.Click);
            return (SharedSounds.Bank.AudioOf(click), click.Volume);
        };
    }

    /// <summary>Every name the command line knows, built or not; a runtime's registered scenes tell which are built.</summary>
    public static readonly IReadOnlyList<string> Names = ["title", "game", "drop", "fish", "gallery"];

    /// <summary>The build index for a command-line scene name, or null when it names no game scene.</summary>
    public static int? IndexOf(string name) => name switch
    {
        "title" => Title,
        "game" => Game,
        "drop" => DropGame,
        "fish" => FishGame,
        "gallery" => GallerySceneBuilder.BUILD_INDEX,
        _ => null,
    };
}
