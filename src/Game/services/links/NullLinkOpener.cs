using Engine.Diagnostics;

namespace Vindle;

/// <summary>The link opener of a run without a window (tests, the headless host): it only notes the address.</summary>
public sealed class NullLinkOpener : ILinkOpener
{
    public readonly List<string> asked = new();

    public bool open(string url)
    {
        asked.Add(url);
        Log.Info($"link: not opening {url} in a run without a window");
        return false;
    }
}
