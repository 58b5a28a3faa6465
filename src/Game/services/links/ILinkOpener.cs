namespace Vindle;

/// <summary>Opens a web address outside the game (a store page, the makers' page). Never throws.</summary>
public interface ILinkOpener
{
    /// <summary>Asks for <paramref name="url"/> to be opened; false when it was refused or could not be opened.</summary>
    bool open(string url);
}
