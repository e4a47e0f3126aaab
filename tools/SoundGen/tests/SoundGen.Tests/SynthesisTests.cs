/*
 * Tests the building blocks of synthesis separately: envelope levels, note names, score parsing,
 * mixing and seeded noise. Expected values are worked out by hand or from a plain formula. The two
 * mixer tests place tones so that they run up to or past the end of the buffer, where looping and
 * one-shot mixing part ways.
 */
using SoundGen.Synthesis;

namespace SoundGen.Tests;

public class SynthesisTests
{
    /// <summary>
    /// The stages begin at 0, 0.1, 0.2 and 0.4 s and end at 0.5 s. So 0.05 is halfway up the
    /// attack, and 0.45 is halfway through the release from 0.5, giving 0.25. Times before the
    /// start or after the end must give silence.
    /// </summary>
    public static TheoryData<double, double> EnvelopeLevels => new()
    {
        // Envelope(attack 0.1, decay 0.1, sustain 0.5, hold 0.2, release 0.1)
        { 0, 0 },
        { 0.05, 0.5 },
        { 0.1, 1 },
        { 0.2, 0.5 },
        { 0.3, 0.5 },
        { 0.45, 0.25 },
        { 0.5, 0 },
        { 0.7, 0 },
        { -0.1, 0 },
    };

    [Theory]
    [MemberData(nameof(EnvelopeLevels))]
    public void Envelope_rises_settles_holds_and_releases_to_silence(double time, double expected)
    {
        var envelope = new Envelope(0.1, 0.1, 0.5, 0.2, 0.1);

        // Sustain is a level, not a time, so the length is 0.1 + 0.1 + 0.2 + 0.1.
        Assert.Equal(0.5, envelope.Duration, 9);
        Assert.Equal(expected, envelope.Level(time), 6);
    }

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C4", 261.6256)]
    [InlineData("C#5", 554.3653)]
    [InlineData("Bb3", 233.0819)]
    [InlineData("a5", 880)]
    public void Note_names_give_equal_tempered_frequencies(string note, double hz)
    {
        // Each semitone multiplies by 2^(1/12) from A4 = 440; C4 lies nine below, so 440 ×
        // 2^(-9/12) = 261.6256. Lower-case letters are accepted too.
        Assert.Equal(hz, Pitch.Hz(note), 3);
    }

    [Theory]
    [InlineData("H4:1")]
    [InlineData("C:1")]
    [InlineData("C#:1")]
    [InlineData("E5:1 G5")]
    [InlineData("E5:0")]
    [InlineData("E5:x")]
    public void Malformed_notes_and_scores_are_rejected(string text)
    {
        // The rows cover an unknown letter, missing octaves, a missing length, a zero length and a
        // length that is not a number.
        Assert.Throws<FormatException>(() => Score.Parse(text));
    }

    [Fact]
    public void Score_places_notes_after_rests_and_ignores_bar_lines()
    {
        // C4 fills 0 to 1, the rest moves the position to 1.5, E4 ends at 2 and G4 starts there.
        // These halves are exact in binary, so no tolerance is needed.
        IReadOnlyList<ScoreNote> notes = Score.Parse("C4:1 -:0.5 | E4:0.5 G4:2");

        Assert.Equal(
            [new ScoreNote(0, 1, Pitch.Hz("C4")), new ScoreNote(1.5, 0.5, Pitch.Hz("E4")), new ScoreNote(2, 2, Pitch.Hz("G4"))],
            notes);
    }

    [Fact]
    public void Looping_mixer_wraps_a_late_note_onto_the_start_while_a_one_shot_mixer_drops_it()
    {
        // Constant at full level for 0.2 s; started at 0.4 in a 0.5 s buffer, its second half
        // falls past the end.
        var burst = new Tone(Waveform.Square, FrequencySweep.Fixed(441), new Envelope(0, 0, 1, 0.2, 0));
        var loop = new Mixer(0.5, loops: true);
        var oneShot = new Mixer(0.5, loops: false);

        loop.Add(0.4, burst);
        oneShot.Add(0.4, burst);

        double Energy(Mixer mixer, double from, double to) =>
            mixer.Samples[(int)(from * Mixer.SampleRate)..(int)(to * Mixer.SampleRate)].ToArray().Sum(sample => sample * sample);
        // At 44100 Hz this slice has 4410 samples, so 1000 demands a mean square of about 0.23,
        // well above rounding noise.
        Assert.True(Energy(loop, 0, 0.1) > 1000, "the ringing tail should continue at the start of the loop");
        Assert.Equal(0, Energy(oneShot, 0, 0.1));
        Assert.Equal(Energy(loop, 0.4, 0.5), Energy(oneShot, 0.4, 0.5), 6);
    }

    [Fact]
    public void Looping_envelope_on_whole_cycles_crossfades_into_an_unbroken_tone()
    {
        const double seconds = 0.5;
        var mixer = new Mixer(seconds, loops: true);
        // 440 Hz over 0.5 s is 220 whole cycles, so the tail wrapped onto the start is in phase
        // with it. Only then can the two fades add up to the plain sine.
        mixer.Add(0, new Tone(Waveform.Sine, FrequencySweep.Fixed(440), Envelope.Looping(seconds, 0.05)));

        for (int i = 0; i < mixer.Length; i++)
        {
            Assert.Equal(Math.Sin(2 * Math.PI * 440 * i / Mixer.SampleRate), mixer.Samples[i], 1e-6);
        }
    }

    [Fact]
    public void Seeded_noise_repeats_per_seed_and_differs_between_seeds()
    {
        double[] Draw(uint seed)
        {
            var noise = new SeededNoise(seed);
            return Enumerable.Range(0, 64).Select(_ => noise.Next()).ToArray();
        }

        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
        // Seed 0 needs its own check because a generator of the xorshift kind, started from a zero
        // state, would return nothing but zeros.
        Assert.All(Draw(0), sample => Assert.InRange(sample, -1, 1));
        Assert.Contains(Draw(0), sample => sample != 0);
    }
}
