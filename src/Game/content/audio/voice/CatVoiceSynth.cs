/*
 * Builds a voice clip sample by sample from a shape, whose curves run over the clip's length from
 * 0 to 1, and a cat's fixed traits. Render alternates two steps on one VoiceState: PlanBlock reads
 * the curves and sets ramps for the coming block, then NextSample runs once for each of its
 * samples. Phases, filters and harmonic weights live in that state and carry across blocks, which
 * keeps the joins free of clicks. The noise comes from the seed, so equal inputs give the same
 * clip.
 */
namespace Vindle;

/// <summary>
/// Renders a cat utterance by additive synthesis: phase-locked harmonics of a gliding fundamental, each weighted
/// by the vocal-tract response of the current vowel, plus breath noise shaped by the second formant. The
/// weights are updated every few samples and ramped in between, so vowel and pitch glides stay smooth.
/// </summary>
public static class CatVoiceSynth
{
    /// <summary>
    /// Samples between two readings of the curves; smaller blocks follow glides more closely but
    /// cost more formant work.
    /// </summary>
    private const int Block = 32;
    private const int MaxHarmonics = 24;
    private const float TopFrequency = 8000f;
    /// <summary>
    /// Harmonics fade out between 5000 and 8000 Hz, so one gliding past the top does not vanish
    /// with a click. At 6500 Hz half the weight is left.
    /// </summary>
    private const float TaperFrom = 5000f;

    public static float[] Render(VoiceShape shape, CatVoice voice, float pitchFactor, uint seed)
    {
        // Even a shape of zero length yields one full block.
        int n = Math.Max(Block, (int)(shape.Seconds * SynthClip.SampleRate));
        var output = new float[n];
        var state = new VoiceState(voice, shape, pitchFactor, seed);
        for (int start = 0; start < n; start += Block)
        {
            int end = Math.Min(n, start + Block);
            // The real block length is passed on because the last block may be short, and its
            // ramps must still end on time.
            state.PlanBlock(start / (float)n, end / (float)n, end - start);
            for (int i = start; i < end; i++) output[i] = state.NextSample(i / (float)n);
        }
        return output;
    }

    /// <summary>Everything that carries over from sample to sample.</summary>
    private sealed class VoiceState
    {
        private readonly CatVoice voice;
        private readonly VoiceShape shape;
        private readonly float basePitch;
        private readonly int harmonics;
        /// <summary>
        /// Indexed by harmonic number, so slot 0 is unused. The weights start at zero and rise over
        /// the first block.
        /// </summary>
        private readonly float[] amp = new float[MaxHarmonics + 1];
        private readonly float[] ampStep = new float[MaxHarmonics + 1];
        private readonly float[] centre = new float[VowelFormants.Count];
        private readonly float[] gain = new float[VowelFormants.Count];
        private readonly float[] width = new float[VowelFormants.Count];
        private NoiseSource noise;
        private OnePole jitter = new(18f);
        private Biquad breathBand = Biquad.Bandpass(2000f, 1.6f);
        private float phase, trillPhase, growlPhase, vibratoPhase;
        private float freq, loudness, loudnessStep, trillDepth, trillStep;

        public VoiceState(CatVoice voice, VoiceShape shape, float pitchFactor, uint seed)
        {
            this.voice = voice;
            this.shape = shape;
            basePitch = voice.BasePitch * pitchFactor;
            noise = new NoiseSource(seed);
            // The number of harmonics is fixed for the clip, on the assumption that the pitch
            // sinks to half the base. A base of 600 Hz gives 8000 / 300 = 26, capped to 24; 1000
            // Hz gives 16.
            float lowest = basePitch * 0.5f;
            harmonics = Math.Clamp((int)(TopFrequency / lowest), 1, MaxHarmonics);
        }

        /// <summary>Targets for the harmonic weights at the end of the coming block.</summary>
        public void PlanBlock(float tn, float tnEnd, int length)
        {
            loudness = shape.Loudness.At(tn);
            loudnessStep = (shape.Loudness.At(tnEnd) - loudness) / length;
            trillDepth = shape.Trill.At(tn);
            trillStep = (shape.Trill.At(tnEnd) - trillDepth) / length;
            // The pitch is held for the block; since the phase runs on, a new frequency bends the
            // wave without breaking it.
            freq = basePitch * shape.Pitch.At(tn);
            VowelFormants.At(shape.Vowel.At(tn), voice.FormantScale, centre, gain, width);
            // Must follow the formant lookup, which fills the centres this reads.
            breathBand.SetBandpass(centre[1], 1.6f);
            for (int k = 1; k <= harmonics; k++)
            {
                float fk = freq * k;
                float target = fk >= TopFrequency ? 0f : harmonicWeight(k, fk);
                // The ramp starts from the weight reached so far, not from a fresh curve value, so
                // the weights do not jump between blocks.
                ampStep[k] = (target - amp[k]) / length;
            }
        }

        public float NextSample(float tn)
        {
            // The smoothed noise has a spread of about 0.02; scaled up it becomes a pitch wobble of a few percent.
            float wobble = jitter.Lowpass(noise.Next()) * 50f;
            float f = freq * (1f + vibrato(tn) + (0.004f + 0.03f * voice.Roughness) * wobble);
            phase += f / SynthClip.SampleRate;
            // One subtraction is enough as long as the frequency stays below the sample rate.
            if (phase >= 1f) phase -= 1f;
            // sin(kθ) by the recurrence sin(kθ) = 2cos θ · sin((k−1)θ) − sin((k−2)θ): one multiply-add a partial.
            float twoCos = 2f * SineTable.Sin(phase + 0.25f);
            // Seeds the recurrence with sin 0 and sin θ, so the first pass adds the fundamental;
            // entry k of the spans is harmonic k + 1.
            float previous = 0f, current = SineTable.Sin(phase), s = 0f;
            var a = amp.AsSpan(1, harmonics);
            var step = ampStep.AsSpan(1, harmonics);
            for (int k = 0; k < a.Length && k < step.Length; k++)
            {
                a[k] += step[k];
                s += a[k] * current;
                float next = twoCos * current - previous;
                previous = current;
                current = next;
            }
            // This is the second noise draw of each sample, after the one for the wobble; swapping
            // them would change the sound of a given seed.
            float breath = breathBand.Process(noise.Next()) * voice.Breath * shape.BreathFactor * 1.6f;
            loudness += loudnessStep;
            trillDepth += trillStep;
            // Breath is added before the loudness, so it fades with the voice. trill and growl
            // advance their own phases and must be called once per sample.
            return (s + breath) * loudness * trill() * growl(wobble);
        }

        private float harmonicWeight(int k, float fk)
        {
            // At brightness 1 the second harmonic gets 2 to the power -1.1, about 0.47; at 1.5 it
            // gets about 0.54.
            float source = MathF.Pow(k, -1.1f + 0.4f * (voice.Brightness - 1f));
            float taper = fk <= TaperFrom ? 1f : 1f - Envelope.SmoothStep((fk - TaperFrom) / (TopFrequency - TaperFrom));
            return source * taper * VowelFormants.Response(fk, centre, gain, width);
        }

        private float vibrato(float tn)
        {
            vibratoPhase += voice.VibratoRate / SynthClip.SampleRate;
            // The onset is a fraction of the clip, and the swell takes another quarter of it: 0.6
            // reaches full depth at 0.85, while 1 leaves no vibrato.
            float onset = tn <= shape.VibratoOnset ? 0f : Envelope.SmoothStep((tn - shape.VibratoOnset) / 0.25f);
            return voice.VibratoDepth * onset * SineTable.Sin(vibratoPhase);
        }

        private float trill()
        {
            if (trillDepth <= 0f) return 1f;
            trillPhase += shape.TrillRate / SynthClip.SampleRate;
            // The gain swings between 1 and 1 - depth, so a depth of 0.6 dips to 0.4. The
            // quarter-cycle shift makes the first trill start at full level.
            return 1f - trillDepth * (0.5f - 0.5f * SineTable.Sin(trillPhase + 0.25f));
        }

        private float growl(float wobble)
        {
            if (voice.Roughness <= 0f) return 1f;
            growlPhase += (38f + 6f * wobble) / SynthClip.SampleRate;
            // Roughness sets how far the level drops, about 38 times a second; the wobble makes
            // that rate uneven.
            return 1f - voice.Roughness * (0.5f + 0.5f * SineTable.Sin(growlPhase));
        }
    }
}
