namespace Vindle;

/// <summary>
/// A button press: a soft wooden "tock" with a touch of sugar-glass ring on top, short enough to sit under any
/// music and never to delay the button's action.
/// </summary>
public static class ClickSound
{
    public static float[] Click()
    {
        var buf = new float[SynthVoices.Samples(0.09f)];
        SynthVoices.NoiseBurst(buf, 0, 2600f, 2.5f, 0.25f, 0.001f, 0.006f, 911u);
        SynthVoices.Thump(buf, 0, 900f, 520f, 0.012f, 0.55f, 0.018f);
        SynthVoices.Bell(buf, SynthVoices.Samples(0.002f), MusicPitch.Hz(96), 0.12f, 0.03f, 2f, 0.8f);
        return buf;
    }
}
