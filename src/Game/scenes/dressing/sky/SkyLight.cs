using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Tints the scene's sun and ambient light after the sky picture on show: warm at evening, cool
/// and dimmer at night, rosy at dawn. It follows the backgrounds' fades, never leads them.
/// </summary>
public sealed class SkyLight : Component
{
    public SceneBGUpdate? sky;

    /// <summary>Seconds to settle on a new light; about a fade's length.</summary>
    public float settleTime = 0.6f;

    /// <summary>Sun and ambient colour by environment slot.</summary>
    public static readonly (Color sun, Color ambient)[] Lights =
    {
        (new Color(0.8f, 0.77f, 0.72f), new Color(0.5f, 0.52f, 0.6f)),
        (new Color(0.92f, 0.7f, 0.56f), new Color(0.52f, 0.44f, 0.55f)),
        (new Color(0.5f, 0.54f, 0.78f), new Color(0.36f, 0.37f, 0.55f)),
        (new Color(0.86f, 0.74f, 0.78f), new Color(0.5f, 0.47f, 0.6f)),
        (new Color(0.82f, 0.78f, 0.74f), new Color(0.52f, 0.54f, 0.6f)),
        (new Color(0.9f, 0.68f, 0.7f), new Color(0.54f, 0.44f, 0.58f)),
        (new Color(0.55f, 0.5f, 0.78f), new Color(0.4f, 0.35f, 0.56f)),
        (new Color(0.86f, 0.76f, 0.76f), new Color(0.52f, 0.5f, 0.6f)),
    };

    private bool _placed;

    public (Color sun, Color ambient) Target
    {
        get
        {
            var s = sky;
            int slot = s == null ? 0 : s.idxBase + s.bgIndex;
            return Lights[((slot % Lights.Length) + Lights.Length) % Lights.Length];
        }
    }

    protected override void LateUpdate()
    {
        var settings = RenderWorld.Of(Runtime).Settings;
        var (sun, ambient) = Target;
        float k = _placed ? Math.Clamp(Time.UnscaledDeltaTime / MathF.Max(0.01f, settleTime) * 3f, 0f, 1f) : 1f;
        _placed = true;
        settings.LightColor = Color.Lerp(settings.LightColor, sun, k);
        settings.AmbientColor = Color.Lerp(settings.AmbientColor, ambient, k);
    }
}
