/*
 * Describes each cat call as curves over the length of the clip, written as pairs of position (0
 * to 1) and value. For picks the gesture by kind, and the private methods draw a few lengths,
 * peaks and vowels from the random source and build the shape around them. Pitch values multiply
 * the voice's base pitch, and loudness starts and ends at 0 so clips open and close without a
 * click. Draws happen in the order written, so reordering them changes what a given seed produces.
 */
using Engine.Randomness;

namespace Vindle;

/// <summary>
/// The gesture of each kind of line: an eager rolled "mrrp!" to set off, a rising "mew!" on take-off, a long
/// scared wail falling away, a happy chirp-and-meow in the box, a sad sinking "mrow" on a miss. Every entry
/// varies the gesture a little (length, glide, vowel) from its own seed, so the lists do not repeat one clip.
/// </summary>
public static class VoiceLineShapes
{
    /// <summary>
    /// Fail has no arm of its own: it takes the default, as would a value outside the enum.
    /// </summary>
    public static VoiceShape For(VoiceLineKind kind, RandomSource rng) => kind switch
    {
        VoiceLineKind.Run => run(rng),
        VoiceLineKind.Jump => jump(rng),
        VoiceLineKind.Fall => fall(rng),
        VoiceLineKind.Win => win(rng),
        _ => fail(rng),
    };

    /// <summary>A plain meow, the cat's all-purpose call.</summary>
    public static VoiceShape Meow(RandomSource rng)
    {
        // The later pitch point scales with the drawn peak: 1.4 falls to 1.19 at three quarters,
        // then to 0.75 at the end whatever the peak.
        float peak = rng.Range(1.25f, 1.45f);
        return new VoiceShape
        {
            Seconds = rng.Range(0.5f, 0.7f),
            Pitch = new Curve(0f, 1f, 0.35f, peak, 0.75f, peak * 0.85f, 1f, 0.75f),
            Vowel = new Curve(0f, 0f, 0.12f, 1f, 0.45f, 2f, 0.85f, 2.8f, 1f, 3f),
            Loudness = new Curve(0f, 0f, 0.08f, 0.8f, 0.4f, 1f, 0.8f, 0.7f, 1f, 0f),
        };
    }

    private static VoiceShape run(RandomSource rng)
    {
        // The pitch keeps rising to the end, 5 % above the drawn value. The roll is over at 0.55
        // of the clip, leaving a clear vowel, and the late vibrato onset lets only a trace of
        // vibrato in.
        float rise = rng.Range(1.15f, 1.35f);
        return new VoiceShape
        {
            Seconds = rng.Range(0.3f, 0.42f),
            Pitch = new Curve(0f, 0.9f, 0.4f, rise, 1f, rise * 1.05f),
            Vowel = new Curve(0f, 0f, 0.3f, rng.Range(1.3f, 1.8f), 0.75f, 2f, 1f, 2.2f),
            Loudness = new Curve(0f, 0f, 0.08f, 1f, 0.75f, 0.85f, 1f, 0f),
            Trill = new Curve(0f, 0.75f, 0.45f, 0.6f, 0.55f, 0f),
            TrillRate = rng.Range(24f, 30f),
            VibratoOnset = 0.9f,
        };
    }

    private static VoiceShape jump(RandomSource rng)
    {
        // A top of 1.5 eases back to 1.38 at the end, so the call stays high. The vibrato onset of
        // 1 keeps so short a clip steady.
        float top = rng.Range(1.4f, 1.6f);
        return new VoiceShape
        {
            Seconds = rng.Range(0.2f, 0.3f),
            Pitch = new Curve(0f, 1f, 0.55f, top, 1f, top * 0.92f),
            Vowel = new Curve(0f, 0.7f, 0.4f, 1.2f, 1f, rng.Range(1.8f, 2.3f)),
            Loudness = new Curve(0f, 0f, 0.06f, 1f, 0.7f, 0.9f, 1f, 0f),
            BreathFactor = 0.7f,
            VibratoOnset = 1f,
        };
    }

    private static VoiceShape fall(RandomSource rng)
    {
        // The pitch peaks early at 0.18, is back at the base by 0.6 and ends near 0.6 of it. That
        // end stays above the half of the base pitch that the synthesizer plans its harmonics for.
        // Vibrato is at full depth from 0.4 on.
        float high = rng.Range(1.4f, 1.6f);
        return new VoiceShape
        {
            Seconds = rng.Range(0.9f, 1.15f),
            Pitch = new Curve(0f, 1.2f, 0.18f, high, 0.6f, 1f, 1f, rng.Range(0.55f, 0.65f)),
            Vowel = new Curve(0f, 0.2f, 0.18f, 1f, 0.5f, 2f, 0.85f, 3f),
            Loudness = new Curve(0f, 0f, 0.05f, 1f, 0.7f, 0.8f, 1f, 0f),
            BreathFactor = 1.3f,
            VibratoOnset = 0.15f,
        };
    }

    private static VoiceShape win(RandomSource rng)
    {
        float chirp = rng.Range(1.2f, 1.35f);
        // Two syllables share one clip. The rolled chirp ends at 0.36, loudness dips to 0.25 at
        // 0.39, and the vowel returns to 0.2 at 0.42 before the meow climbs to its top at 0.62.
        // These points depend on each other, so move them together.
        float top = rng.Range(1.45f, 1.6f);
        return new VoiceShape
        {
            Seconds = rng.Range(0.6f, 0.75f),
            Pitch = new Curve(0f, 1f, 0.32f, chirp, 0.4f, 1.1f, 0.62f, top, 1f, 1.05f),
            Vowel = new Curve(0f, 0f, 0.2f, 1.6f, 0.36f, 1.2f, 0.42f, 0.2f, 0.55f, 1.1f, 0.75f, 2f, 1f, 2.9f),
            Loudness = new Curve(0f, 0f, 0.05f, 0.9f, 0.32f, 0.8f, 0.39f, 0.25f, 0.46f, 1f, 0.85f, 0.7f, 1f, 0f),
            Trill = new Curve(0f, 0.7f, 0.3f, 0.6f, 0.36f, 0f),
            TrillRate = rng.Range(26f, 32f),
            VibratoOnset = 0.6f,
        };
    }

    private static VoiceShape fail(RandomSource rng)
    {
        // The pitch lifts only slightly in the first quarter, then sinks to about two thirds of
        // the base, while extra breath and falling loudness take the strength out of the call.
        return new VoiceShape
        {
            Seconds = rng.Range(0.6f, 0.8f),
            Pitch = new Curve(0f, 1f, 0.25f, rng.Range(1.02f, 1.1f), 1f, rng.Range(0.62f, 0.7f)),
            Vowel = new Curve(0f, 0f, 0.2f, 2f, 0.7f, 2.8f, 1f, 3f),
            Loudness = new Curve(0f, 0f, 0.1f, 1f, 0.6f, 0.7f, 1f, 0f),
            BreathFactor = 1.8f,
            VibratoOnset = 0.4f,
        };
    }
}
