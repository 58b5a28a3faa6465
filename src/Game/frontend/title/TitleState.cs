namespace Vindle;

/// <summary>
/// Carries across scene loads whether the loading overlay has already been seen in this run of the program, so
/// coming back from a game shows the lighter overlay and does not make the player wait again.
/// </summary>
public class TitleState : PersistentSingleton<TitleState>
{
    public bool loadingShown;

    public bool LoadingShown
    {
        get => loadingShown;
        set => loadingShown = value;
    }
}
