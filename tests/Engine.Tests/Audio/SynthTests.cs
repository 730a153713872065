/*
 * Checks the parts that make sounds in code: Envelope shapes a note's level over time, Pitch turns
 * note names into frequencies, Oscillator gives the waveforms, and Track places notes and noise in
 * a sample buffer, then filters, normalizes or mixes them. Track's methods return a track, so the
 * tests chain them. No World is needed; the results are compared as plain samples. The helpers at
 * the end measure steps and bends between samples, which is how the loop test detects a click.
 */
using Inkroad.Engine.Audio.Synthesis;

namespace Inkroad.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Reaches full level at 0.01 s, falls to 0.5 by 0.11 s, and takes 0.2 s to fade once let go.
    /// </summary>
    private static readonly Envelope Pluck = new(attack: 0.01f, decay: 0.1f, sustain: 0.5f, release: 0.2f);

    /// <summary>
    /// Each row is time, how long the note is held, and expected level. At 0.06 s the decay is 0.05
    /// of 0.1 s along, so 1 has fallen halfway to 0.5, giving 0.75. In the last row the note is let
    /// go at level 0.5 and is 0.1 s into its 0.2 s release, so 0.25.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0.5f, 0f)]     // before the note
    [InlineData(0f, 0.5f, 0f)]        // attack starts from silence
    [InlineData(0.005f, 0.5f, 0.5f)]  // halfway up the attack
    [InlineData(0.01f, 0.5f, 1f)]     // top of the attack
    [InlineData(0.06f, 0.5f, 0.75f)]  // halfway down the decay
    [InlineData(0.3f, 0.5f, 0.5f)]    // sustain
    [InlineData(0.6f, 0.5f, 0.25f)]   // halfway through the release
    [InlineData(0.7f, 0.5f, 0f)]      // over
    [InlineData(0.105f, 0.005f, 0.25f)] // let go during the attack: the release starts from the level reached
    public void Envelope_Should_PassThroughItsShape(float t, float held, float expected)
    {
        Assert.Equal(expected, Pluck.Level(t, held), 1e-5f);
    }

    [Fact]
    public void Envelope_Should_ReleaseSmoothly_FlatAtBothEnds()
    {
        // Half-cosine release: the first and last hundredth of the release move far less than a straight line would.
        float startDrop = Pluck.Level(0.5f, 0.5f) - Pluck.Level(0.502f, 0.5f);
        float endLevel = Pluck.Level(0.698f, 0.5f);
        // A straight release would fall 0.005 in this hundredth; the limit is a quarter of that,
        // 0.00125, while a half cosine moves only about 0.00012.
        Assert.InRange(startDrop, 0f, 0.5f * 0.01f / 4);
        Assert.InRange(endLevel, 0f, 0.5f * 0.01f / 4);
    }

    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone above C, so Bb5 is 72 + 10 = 82. Octaves
    /// change at C, which is why Cb4 equals B3. Letter case and outer spaces do not matter.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("c#4", 61)]
    [InlineData("Db4", 61)]
    [InlineData("B3", 59)]
    [InlineData("Cb4", 59)]
    [InlineData("C-1", 0)]
    [InlineData(" Bb5 ", 82)]
    public void Pitch_Should_ReadNoteNames(string name, int midi)
    {
        Assert.Equal(midi, Pitch.MidiNumber(name));
        Assert.Equal(440f * MathF.Pow(2f, (midi - 69) / 12f), Pitch.Frequency(name), 1e-3f);
    }

    /// <summary>
    /// An unknown letter, a missing octave, an empty name, a non-numeric octave and a double sharp
    /// are all refused.
    /// </summary>
    [Theory]
    [InlineData("H2")]
    [InlineData("C")]
    [InlineData("")]
    [InlineData("C#x")]
    [InlineData("E##4")]
    public void Pitch_Should_RefuseWhatIsNotANoteName(string name)
    {
        var error = Assert.Throws<ArgumentException>(() => Pitch.MidiNumber(name));
        Assert.Contains("is not a note name", error.Message);
    }

    [Fact]
    public void Pitch_Should_PutA4At440_AndAnOctaveAtDouble()
    {
        Assert.Equal(440f, Pitch.Frequency(69));
        // C4 is nine semitones below A4: 440 × 2^(-9/12) is about 261.626.
        Assert.Equal(261.626f, Pitch.Frequency("C4"), 1e-2f);
        Assert.Equal(2 * Pitch.Frequency("E3"), Pitch.Frequency("E4"), 1e-3f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.SoftSquare)]
    [InlineData(Waveform.SoftSaw)]
    public void Oscillator_Should_RepeatEachCycle_WithAPeakOfAboutOne(Waveform wave)
    {
        float peak = 0f;
        for (int i = 0; i < 1000; i++)
        {
            double phase = i / 1000.0;
            float sample = Oscillator.Sample(wave, phase);
            // Phase counts cycles, so three whole cycles later the value must be the same but for
            // rounding.
            Assert.Equal(sample, Oscillator.Sample(wave, phase + 3), 1e-4f);
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        Assert.InRange(peak, 0.85f, 1.05f);
    }

    /// <summary>
    /// Half of 44100 is 22050. At 3000 Hz the seventh harmonic is 21000 and the eighth, 24000, is
    /// too high. At 110 Hz 200 would fit, so the fixed maximum decides. At 15000 Hz only the
    /// fundamental is left.
    /// </summary>
    [Theory]
    [InlineData(110f, Oscillator.MaxHarmonics)]
    [InlineData(3000f, 7)]
    [InlineData(15000f, 1)]
    public void Oscillator_Should_KeepHarmonicsBelowNyquist(float frequency, int harmonics)
    {
        Assert.Equal(harmonics, Oscillator.HarmonicsBelowNyquist(frequency, 44100));
    }

    [Fact]
    public void Noise_Should_FollowItsSeed()
    {
        var a = new Track(0.1f).Noise(0f, 0.05f, 1f, Pluck, seed: 7).Samples.ToArray();
        // Built afresh with the same seed, so random state carried over from the first track would
        // show.
        var again = new Track(0.1f).Noise(0f, 0.05f, 1f, Pluck, seed: 7).Samples.ToArray();
        var other = new Track(0.1f).Noise(0f, 0.05f, 1f, Pluck, seed: 8).Samples.ToArray();

        Assert.Equal(a, again);
        Assert.NotEqual(a, other);
        Assert.All(a, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void Note_Should_StartAtItsTime_AndEndWithItsRelease()
    {
        var track = new Track(1f).Note(0.25f, 440f, held: 0.3f, volume: 0.5f, Waveform.Sine, Pluck);
        var s = track.Samples;
        // The note starts at 0.25 × 44100 = 11025 and lasts 0.3 s held plus 0.2 s release, 22050
        // samples, so it ends at 33075.
        int start = 11025, end = 11025 + (int)MathF.Ceiling(0.5f * 44100);

        Assert.All(s[..start].ToArray(), x => Assert.Equal(0f, x));
        Assert.All(s[end..].ToArray(), x => Assert.Equal(0f, x));
        // The peak may fall a little short of the volume, because a crest of the sine need not
        // meet the top of the attack.
        Assert.InRange(track.Peak(), 0.45f, 0.5f);
        // The release has to be almost at zero by its last sample, or the note would end in a
        // click.
        Assert.InRange(MathF.Abs(s[end - 1]), 0f, 1e-4f);
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(0.25f)]
    public void NormalizePeak_Should_HitItsTarget(float target)
    {
        var track = MixedSound().NormalizePeak(target);
        Assert.Equal(target, track.Peak(), 1e-5f);
    }

    [Fact]
    public void NormalizeRms_Should_HitItsTarget_UnlessThePeakWouldPassItsCeiling()
    {
        var track = MixedSound().NormalizeRms(0.1f);
        Assert.Equal(0.1f, track.Rms(), 1e-5f);

        // Reaching an RMS of 0.5 would push the peak past 0.6, so the ceiling sets the gain and
        // the RMS stays below its target.
        var capped = MixedSound().NormalizeRms(0.5f, maxPeak: 0.6f);
        Assert.Equal(0.6f, capped.Peak(), 1e-5f);
        Assert.True(capped.Rms() < 0.5f);
    }

    [Fact]
    public void Normalize_Should_LeaveSilenceSilent()
    {
        // Silence has a peak and RMS of zero, so a gain found by dividing by either must not turn
        // the samples into NaN.
        var track = new Track(0.1f).NormalizePeak(1f).NormalizeRms(0.2f);
        Assert.Equal(0f, track.Peak());
    }

    [Fact]
    public void LoopingTrack_Should_JoinItsEndToItsStart_WithoutAJump()
    {
        // A pad rings across the end, filtered: the end must flow into the start like any other pair of samples.
        static Track Build(bool loop) => new Track(1f, loop)
            .Note(0.1f, Pitch.Frequency("E4"), held: 0.5f, volume: 0.4f, Waveform.SoftSaw, Pluck)
            .Note(0.7f, Pitch.Frequency("A3"), held: 0.6f, volume: 0.5f, Waveform.SoftSquare, new Envelope(0.2f, 0.1f, 0.8f, 0.4f))
            .LowPass(1500f);

        // A click is a kink: the change of slope across the seam must be no bigger than anywhere inside.
        var loop = Build(loop: true).Samples;
        // The second note lasts 0.7 + 0.6 + 0.4 = 1.7 s on a 1 s track, so its last 0.7 s has to
        // wrap round to the start.
        float seam = SeamBend(loop), inside = LargestBend(loop);
        Assert.True(seam <= inside, $"bend at the seam {seam}, inside at most {inside}");
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= LargestStep(loop));

        // The same music cut off instead of wrapped does kink: that is the click the loop avoids.
        var cut = Build(loop: false).Samples;
        Assert.True(SeamBend(cut) > 10 * LargestBend(cut), $"cut seam {SeamBend(cut)}, inside {LargestBend(cut)}");
    }

    [Fact]
    public void Mix_Should_AddAnotherTrackAtItsTime()
    {
        var chime = new Track(0.1f).Note(0f, 880f, 0.05f, 0.5f, Waveform.Triangle, Pluck);
        var song = new Track(0.5f).Mix(chime, at: 0.2f, gain: 0.5f);

        // 0.2 s is sample 8820, where the 4410 samples of the chime begin.
        int at = (int)MathF.Round(0.2f * 44100);
        // The song is silent here and halving is exact, so the samples must match without
        // tolerance.
        for (int i = 0; i < chime.Samples.Length; i++) Assert.Equal(chime.Samples[i] * 0.5f, song.Samples[at + i]);
        // Guards against the chime being placed one sample early.
        Assert.Equal(0f, song.Samples[at - 1]);
    }

    [Fact]
    public void ToClip_Should_MakeAMonoClipOfTheTrack()
    {
        var track = new Track(0.25f).Note(0f, 440f, 0.1f, 0.5f, Waveform.Sine, Pluck);
        var clip = track.ToClip("chime");

        Assert.Equal(("chime", 1, 44100, 0.25f), (clip.Name, clip.Channels, clip.SampleRate, clip.Length));
        Assert.True(track.Samples.SequenceEqual(clip.Samples));
    }

    /// <summary>
    /// Makes a new track on each call, so one test's scaling cannot reach another. The three
    /// volumes add up to 0.6, so the 0.8 peak target needs a gain above one.
    /// </summary>
    private static Track MixedSound() => new Track(0.5f)
        .Note(0f, 330f, 0.2f, 0.3f, Waveform.Triangle, Pluck)
        .Note(0.1f, 495f, 0.2f, 0.2f, Waveform.Sine, Pluck)
        .Noise(0.3f, 0.05f, 0.1f, Pluck, seed: 3);

    /// <summary>
    /// The change of slope over three samples: 0, 1, 2 gives 0, and 0, 1, 0 gives 2.
    /// </summary>
    private static float Bend(float a, float b, float c) => MathF.Abs(c - 2 * b + a);

    /// <summary>
    /// Treats the samples as a ring and takes the two triples that span the join; needs at least
    /// two samples.
    /// </summary>
    private static float SeamBend(ReadOnlySpan<float> s) => MathF.Max(Bend(s[^2], s[^1], s[0]), Bend(s[^1], s[0], s[1]));

    /// <summary>
    /// Looks only at triples inside the buffer, never across the join, so it serves as the
    /// yardstick for SeamBend. Fewer than three samples give 0.
    /// </summary>
    private static float LargestBend(ReadOnlySpan<float> s)
    {
        float largest = 0f;
        for (int i = 2; i < s.Length; i++) largest = MathF.Max(largest, Bend(s[i - 2], s[i - 1], s[i]));
        return largest;
    }

    private static float LargestStep(ReadOnlySpan<float> samples)
    {
        float largest = 0f;
        for (int i = 1; i < samples.Length; i++) largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        return largest;
    }
}
