using Engine.Hosting;

namespace Engine.Tests.Rendering;

/// <summary>A test that needs a screen: a virtual one through xvfb-run, else the session's display. Skipped, saying why, when neither exists.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayRunner.XvfbRun is null && !WindowedHost.IsDisplayAvailable(out _))
            Skip = "no display: xvfb-run is not installed (apt-get install xvfb xauth) and DISPLAY is not set";
    }
}
