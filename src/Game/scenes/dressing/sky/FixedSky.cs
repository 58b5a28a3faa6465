using Engine.Scenes;

namespace Vindle;

/// <summary>Shows one backdrop of the sky for a whole scene (the mini games do not change the time of day).</summary>
public sealed class FixedSky : Component
{
    public SceneBGUpdate? sky;

    /// <summary>The backdrop's theme (0 the run's, 1 spring) and time of day (0 day, 1 evening, 2 night, 3 early morning).</summary>
    public int theme, phase;

    private int frames;

    // On the second frame, after every Start of the scene: the sky's own start hides all its pictures first.
    protected override void Update()
    {
        if (sky == null || ++frames != 2) return;
        // The sky shows a theme's day and steps through the times of day; stepping with no fade lands on the phase at once.
        sky.transitTime = 0f;
        sky.onBGInit(theme * SceneBGUpdate.TRANSIT_COUNT);
        for (int i = 0; i < phase; i++) sky.onBGUpdate();
    }
}
