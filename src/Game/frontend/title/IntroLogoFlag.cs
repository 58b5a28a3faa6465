namespace Vindle;

/// <summary>Remembers, for the whole run of the program, that the start-up logo has had its turn.</summary>
public class IntroLogoFlag : PersistentSingleton<IntroLogoFlag>
{
    public bool shown;
}
