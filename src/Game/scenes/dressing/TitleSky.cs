using Engine.Scenes;

namespace Vindle;

/// <summary>The title's sky: the day pictures and clouds of the first theme, shown from the first frame.</summary>
public class TitleSky : Component
{
    public SkyRig? sky;

    /// <summary>The environment group shown (theme × 4).</summary>
    public int environmentGroup;

    protected override void Start()
    {
        var rig = sky;
        if (rig == null) return;
        rig.Backgrounds.reset();
        rig.Backgrounds.onBGInit(environmentGroup + 1);
        foreach (var c in rig.Clouds) c.onDecorateInit(environmentGroup + 1);
    }
}
