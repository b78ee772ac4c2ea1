/*
 * Renders sounds with Synth and judges them by measuring the samples: length against SampleRate,
 * peak, end values and upward zero crossings. Names() feeds Synth.Names into the first theory, so
 * a sound added to that list is tested with no change here. Tunes are strings that begin with
 * "tune:", and both unknown sounds and malformed notes must come back as null.
 */
using Quillmoore.Desktop.Audio;

namespace Quillmoore.Tests.Desktop;

public sealed class SynthTests
{
    public static TheoryData<string> Names() => new(Synth.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Named_sounds_are_short_audible_and_start_and_end_quietly(string name)
    {
        float[]? samples = Synth.Render(name);

        Assert.NotNull(samples);
        Assert.InRange(samples.Length / (float)Synth.SampleRate, 0.03f, 1.5f);
        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 1f);
        Assert.True(MathF.Abs(samples[0]) < 0.05f && MathF.Abs(samples[^1]) < 0.05f, "no click at either end");
    }

    /// <summary>
    /// In "C5:2 - E5" the C5 takes two beats and the dash and the E5 one each, which makes 4.
    /// </summary>
    [Theory]
    [InlineData("tune:C5 E5 G5", 3)]
    [InlineData("tune:C5", 1)]
    [InlineData("tune:C5:2 - E5", 4)]
    public void Tunes_last_a_fifth_of_a_second_a_beat(string tune, int beats)
    {
        float[] samples = Synth.Render(tune)!;

        float seconds = samples.Length / (float)Synth.SampleRate;
        Assert.InRange(seconds, beats * Synth.NoteSeconds, beats * Synth.NoteSeconds + 0.2f);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C5", 523.25f)]
    [InlineData("A#4", 466.16f)]
    [InlineData("Bb4", 466.16f)]
    [InlineData("C4", 261.63f)]
    public void A_tune_plays_its_notes_at_their_pitch(string note, float hz)
    {
        Assert.Equal(hz, Synth.Frequency(note)!.Value, 0.05f);

        // Count upward zero crossings over the middle of the note.
        float[] samples = Synth.Render("tune:" + note)!;
        // The window lasts 0.1 seconds, so 440 Hz gives about 44 crossings. One crossing more or
        // less shifts the result by 10 Hz, which still fits the 5% allowance at C4 (13 Hz).
        int from = (int)(0.05f * Synth.SampleRate), to = (int)(0.15f * Synth.SampleRate), crossings = 0;
        for (int i = from + 1; i < to; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) crossings++;
        Assert.InRange(crossings / 0.1f, hz * 0.95f, hz * 1.05f);
    }

    [Theory]
    [InlineData("moo")]
    [InlineData("")]
    public void Unknown_sounds_make_nothing(string name) => Assert.Null(Synth.Render(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    public void Non_notes_have_no_frequency(string note) => Assert.Null(Synth.Frequency(note));
}
