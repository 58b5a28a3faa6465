namespace Vindle;

/// <summary>
/// The build index of each of the game's scenes. It sits on the bottom floor so that controllers in any room can
/// load another scene without knowing the builders that make it.
/// </summary>
public static class SceneIndex
{
    public const int Title = 0;
    public const int Game = 1;
    public const int DropGame = 2;
    public const int FishGame = 3;
}
