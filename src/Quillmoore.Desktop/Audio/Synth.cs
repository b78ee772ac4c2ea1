/*
 * Turns a short text description into mono float samples. Render trims the text, picks a builder
 * by its lower-cased name or hands the part after "tune:" to Tune, and returns null for a name it
 * does not know. Each builder creates its own Mix, sized in seconds, adds tones, bells, sweeps or
 * noise at chosen start times, and finishes with Done, which limits the peak and hands back the
 * buffer. Calls share no mutable state, and the noise starts from a fixed seed, so the same
 * description gives the same samples.
 */
using System.Globalization;

namespace Quillmoore.Desktop.Audio;

/// <summary>
/// Makes the app's little sounds from a word: "chime", "pop", "click", "star", "success",
/// "fail", "whoosh", "boing", "tap", or "tune:C5 E5 G5" (note names with an optional # or b,
/// each a fifth of a second; "-" rests; "C5:2" lasts twice as long). Mono samples in -1..1.
/// </summary>
public static class Synth
{
    /// <summary>
    /// Start times, lengths and pitches are all turned into samples with this rate, so playback
    /// must use it too or both pitch and duration shift.
    /// </summary>
    public const int SampleRate = 44100;
    public const float NoteSeconds = 0.2f;

    /// <summary>
    /// The switch in Render does not read this list, so a new sound has to be added in both places.
    /// The "tune:" form is not listed.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = ["chime", "pop", "click", "star", "success", "fail", "whoosh", "boing", "tap"];

    /// <summary>The samples for a description, or null when it names no sound.</summary>
    public static float[]? Render(string description)
    {
        string d = description.Trim();
        if (d.StartsWith("tune:", StringComparison.OrdinalIgnoreCase)) return Tune(d[5..]);
        return d.ToLowerInvariant() switch
        {
            "chime" => Chime(),
            "pop" => Pop(),
            "click" or "tap" => Click(),
            "star" => Star(),
            "success" => Success(),
            "fail" => Fail(),
            "whoosh" => Whoosh(),
            "boing" => Boing(),
            _ => null,
        };
    }

    /// <summary>A note name as a frequency in Hz ("A4" is 440); null when it is not a note.</summary>
    public static float? Frequency(string note)
    {
        if (note.Length < 2) return null;
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -100,
        };
        // Tested before the accidental is applied, because a flat may rightly take C down to -1:
        // "Cb4" becomes 59, the same key as "B3".
        if (semitone < 0) return null;
        int i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        // A missing octave, as in "C#", or trailing text fails the parse and gives null.
        if (!int.TryParse(note.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave) || octave is < 0 or > 9) return null;
        // Octaves start at C and key 69 is A4. "C5" gives 12 * 6 + 0 = 72, three semitones above
        // A4, about 523.25 Hz.
        int midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    // ---- the sounds ----

    static float[] Tune(string notes)
    {
        var parts = notes.Split([' ', ',', ';'], StringSplitOptions.RemoveEmptyEntries);
        var timed = new List<(float? Freq, float Start, float Length)>();
        float at = 0f;
        foreach (string part in parts)
        {
            string name = part;
            float beats = 1f;
            int colon = part.IndexOf(':');
            // A length that does not parse or is not above zero leaves the whole part as the name,
            // so "C5:0" is no note and becomes a one-beat rest.
            if (colon > 0 && float.TryParse(part.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float b) && b > 0f)
            {
                name = part[..colon];
                // Caps one note at 16 beats, 3.2 seconds, which bounds the buffer a single part
                // can ask for.
                beats = MathF.Min(b, 16f);
            }
            float length = NoteSeconds * beats;
            // A null frequency still takes up its time, so a misspelt note leaves a gap and the
            // later notes stay in place. "C5:2 E5" puts E5 at 0.4 s.
            timed.Add((name is "-" or "r" or "R" ? null : Frequency(name), at, length));
            at += length;
        }
        // Each note rings 0.12 s past its slot, over the start of the next; the extra 0.15 s
        // leaves room for the last one.
        var mix = new Mix(at + 0.15f);
        foreach (var (freq, start, length) in timed)
            if (freq is float f) mix.Tone(start, length + 0.12f, f, 0.5f, decay: length * 1.6f, harmonics: [1f, 0.35f, 0.12f]);
        return mix.Done();
    }

    static float[] Chime()
    {
        var mix = new Mix(1.1f);
        mix.Bell(0f, 1.0f, 880f, 0.55f);
        mix.Bell(0.08f, 0.95f, 1318.5f, 0.4f);
        return mix.Done();
    }

    static float[] Pop()
    {
        var mix = new Mix(0.13f);
        mix.Sweep(0f, 0.12f, 1100f, 320f, 0.8f, decay: 0.035f);
        mix.Noise(0f, 0.012f, 0.25f, decay: 0.004f);
        return mix.Done();
    }

    static float[] Click()
    {
        var mix = new Mix(0.05f);
        mix.Tone(0f, 0.04f, 1900f, 0.5f, decay: 0.006f, harmonics: [1f]);
        mix.Noise(0f, 0.02f, 0.2f, decay: 0.003f);
        return mix.Done();
    }

    static float[] Star()
    {
        var mix = new Mix(0.95f);
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        for (int i = 0; i < notes.Length; i++) mix.Bell(i * 0.07f, 0.6f, notes[i], 0.35f);
        for (int i = 0; i < 6; i++) mix.Tone(0.3f + i * 0.08f, 0.1f, 3136f + i * 180f, 0.08f, decay: 0.03f, harmonics: [1f]);
        return mix.Done();
    }

    static float[] Success()
    {
        var mix = new Mix(0.85f);
        float[] notes = [523.25f, 659.25f, 783.99f];
        for (int i = 0; i < notes.Length; i++) mix.Tone(i * 0.11f, 0.16f, notes[i], 0.45f, decay: 0.12f, harmonics: [1f, 0.3f, 0.15f]);
        // Starts at 3 * 0.11 s, so it carries on the even steps of the loop above as a longer
        // fourth note.
        mix.Tone(0.33f, 0.5f, 1046.5f, 0.5f, decay: 0.3f, harmonics: [1f, 0.3f, 0.15f]);
        mix.Bell(0.33f, 0.5f, 2093f, 0.12f);
        return mix.Done();
    }

    /// <summary>A soft, kind "try again": two notes sliding down, nothing harsh.</summary>
    static float[] Fail()
    {
        var mix = new Mix(0.6f);
        mix.Sweep(0f, 0.2f, 392f, 370f, 0.45f, decay: 0.2f, triangle: true);
        mix.Sweep(0.2f, 0.38f, 330f, 262f, 0.45f, decay: 0.3f, triangle: true);
        return mix.Done();
    }

    static float[] Whoosh()
    {
        const float length = 0.5f;
        var mix = new Mix(length);
        mix.SweptNoise(0f, length, 0.7f);
        return mix.Done();
    }

    static float[] Boing()
    {
        var mix = new Mix(0.45f);
        mix.Sweep(0f, 0.42f, 180f, 520f, 0.55f, decay: 0.2f, wobble: 12f);
        return mix.Done();
    }

    /// <summary>A buffer that tones are added into.</summary>
    sealed class Mix(float seconds)
    {
        /// <summary>
        /// At least one sample, so Done never returns an empty array.
        /// </summary>
        readonly float[] buffer = new float[Math.Max(1, (int)(seconds * SampleRate))];
        /// <summary>
        /// Must not be zero: the shifts and XORs in NextNoise would then return zero for ever.
        /// </summary>
        uint noise = 0x9E3779B9u;

        float NextNoise()
        {
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            return noise / (float)uint.MaxValue * 2f - 1f;
        }

        /// <summary>A soft start, an exponential fall and a short fade at the end so nothing clicks.</summary>
        static float Envelope(float t, float length, float decay)
        {
            // Full level is reached after 4 ms. The decay is the time to fall to about 37%, so it
            // must be above zero.
            float attack = MathF.Min(1f, t / 0.004f);
            // Fades over the last 10 ms of the given length. A buffer that ends sooner cuts this
            // off, so builders make the Mix at least as long as their last sound.
            float release = MathF.Min(1f, (length - t) / 0.01f);
            return attack * MathF.Max(0f, release) * MathF.Exp(-t / decay);
        }

        public void Tone(float start, float length, float freq, float amp, float decay, float[] harmonics)
        {
            int from = (int)(start * SampleRate), count = (int)(length * SampleRate);
            for (int i = 0; i < count && from + i < buffer.Length; i++)
            {
                float t = i / (float)SampleRate;
                float v = 0f;
                // Entry h is the level of h + 1 times the base frequency, so the first entry is
                // the fundamental.
                for (int h = 0; h < harmonics.Length; h++) v += harmonics[h] * MathF.Sin(2f * MathF.PI * freq * (h + 1) * t);
                buffer[from + i] += amp * Envelope(t, length, decay) * v;
            }
        }

        /// <summary>Partials of a small bell: the higher ones ring shorter.</summary>
        public void Bell(float start, float length, float freq, float amp)
        {
            // The top partial is 5.43 times the base, so a base above about 4060 Hz would push it
            // past half the sample rate and fold it back as a wrong pitch.
            ReadOnlySpan<float> ratio = [1f, 2f, 3.01f, 4.2f, 5.43f];
            ReadOnlySpan<float> gain = [1f, 0.45f, 0.25f, 0.12f, 0.06f];
            int from = (int)(start * SampleRate), count = (int)(length * SampleRate);
            for (int i = 0; i < count && from + i < buffer.Length; i++)
            {
                float t = i / (float)SampleRate;
                float v = 0f;
                for (int p = 0; p < ratio.Length; p++)
                    v += gain[p] * MathF.Exp(-t * (3f + p * 4f)) * MathF.Sin(2f * MathF.PI * freq * ratio[p] * t);
                // The partials carry their own decay, so the envelope's slow 10 s fall adds little
                // beyond the soft start and end.
                buffer[from + i] += amp * Envelope(t, length, 10f) * v;
            }
        }

        public void Sweep(float start, float length, float from, float to, float amp, float decay, bool triangle = false, float wobble = 0f)
        {
            int first = (int)(start * SampleRate), count = (int)(length * SampleRate);
            float phase = 0f;
            for (int i = 0; i < count && first + i < buffer.Length; i++)
            {
                float t = i / (float)SampleRate;
                // Glides by equal ratios, so both ends must be above zero. From 1100 to 320 Hz the
                // halfway point is about 593 Hz, not 710.
                float freq = from * MathF.Pow(to / from, t / length);
                if (wobble > 0f) freq *= 1f + 0.06f * MathF.Sin(2f * MathF.PI * wobble * t);
                // Adds up the phase sample by sample, since multiplying the changing frequency by
                // t would give the wrong pitch. Keeping only the fraction preserves float
                // precision.
                phase += freq / SampleRate;
                phase -= MathF.Floor(phase);
                // The triangle runs from -1 at phase 0 to 1 at 0.5 and back.
                float wave = triangle ? 1f - 4f * MathF.Abs(phase - 0.5f) : MathF.Sin(2f * MathF.PI * phase);
                buffer[first + i] += amp * Envelope(t, length, decay) * wave;
            }
        }

        public void Noise(float start, float length, float amp, float decay)
        {
            int from = (int)(start * SampleRate), count = (int)(length * SampleRate);
            for (int i = 0; i < count && from + i < buffer.Length; i++)
                buffer[from + i] += amp * Envelope(i / (float)SampleRate, length, decay) * NextNoise();
        }

        /// <summary>Noise through a low-pass filter that opens and closes: air rushing past.</summary>
        public void SweptNoise(float start, float length, float amp)
        {
            int from = (int)(start * SampleRate), count = (int)(length * SampleRate);
            float low = 0f, band = 0f;
            for (int i = 0; i < count && from + i < buffer.Length; i++)
            {
                float x = i / (float)count;
                float shape = MathF.Sin(MathF.PI * x);
                // The cutoff climbs from 300 Hz to 2900 Hz at the middle and returns; k is the
                // matching one-pole filter step, about 0.04 at 300 Hz and 0.34 at 2900 Hz.
                float cutoff = 300f + 2600f * shape;
                float k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
                low += k * (NextNoise() - low);
                band += k * (low - band);
                // Subtracting the second, slower filter removes the rumble and leaves a band
                // around the cutoff. The squared shape is zero at the start and nearly so at the
                // end, so no Envelope is needed.
                buffer[from + i] += amp * shape * shape * (low - band) * 4f;
            }
        }

        public float[] Done()
        {
            float peak = 0f;
            foreach (float v in buffer) peak = MathF.Max(peak, MathF.Abs(v));
            // Only turns down: a peak of 1.2 gives a gain of 0.75, while quieter mixes keep their
            // level. One gain for the whole buffer preserves the balance between sounds.
            float gain = peak > 0.9f ? 0.9f / peak : 1f;
            for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
            // Returns the buffer itself, not a copy, so nothing may be added to the Mix
            // afterwards.
            return buffer;
        }
    }
}
