using Engine.Scenes;

namespace Vindle;

/// <summary>Tells whether today falls in the autumn holiday window, 22 October to 12 November.</summary>
public class HalloweenDuration : Component
{
    /// <summary>The local date; the scene may replace it.</summary>
    public Func<DateTime> today = () => DateTime.Now;

    public bool StillInHalloween() => isInWindow(today());

    public static bool isInWindow(DateTime date) =>
        (date.Month == 10 && date.Day > 21) || (date.Month == 11 && date.Day < 13);
}
