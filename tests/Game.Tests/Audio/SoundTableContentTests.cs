/*
 * Checks the sound table that the opened game provides, both its structure and the sample data of
 * its clips. The enum of sounds is split into phase loops and one-shots, which feed separate
 * theories: loops must wrap smoothly, one-shots must begin and end quiet. Clips are reached
 * through the scene's GameAssets instance, so a GameFixture has to exist before a table or clip is
 * looked up.
 */
using Game._Scripts.Audio;
using Inkroad.Engine.Audio;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Audio;

/// <summary>The shipped sound table and the clips synthesised for it.</summary>
public class SoundTableContentTests
{
    // Every clip is levelled to about this loudness under this peak, so none stands out.
    private const float TargetRms = 0.1f;
    private const float PeakCeiling = 0.5f;

    /// <summary>
    /// OneShots is derived as the rest of the enum, so a new sound is tested as a one-shot unless
    /// it is added here.
    /// </summary>
    private static readonly Sound[] Loops = [Sound.DrawingMode, Sound.DriveMode];

    public static TheoryData<Sound> OneShots() => new(Enum.GetValues<Sound>().Except(Loops));

    public static TheoryData<Sound> PhaseLoops() => new(Loops);

    [Fact]
    public void ShippedTable_Should_GiveEverySoundAClipOfItsOwn()
    {
        using var game = new GameFixture();
        var table = GameAssets.Instance;

        Assert.NotNull(table);
        // A sound without an entry becomes a null here, so the assertion below reports it instead
        // of the query throwing.
        var clips = Enum.GetValues<Sound>().Select(s => table.soundAudioClipArray.FirstOrDefault(e => e.sound == s)?.audioClip).ToArray();
        Assert.All(clips, Assert.NotNull);
        Assert.Equal(clips.Length, clips.Distinct().Count());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void GameAssets_Should_BeOneCopyPerScene()
    {
        using var game = new GameFixture();
        var first = GameAssets.Instance;
        Assert.Same(first, GameAssets.Instance);
        Assert.Single(game.World.FindAll<GameAssets>());

        game.OpenLevel(1, 1);

        Assert.NotSame(first, GameAssets.Instance);
        Assert.Single(game.World.FindAll<GameAssets>());
    }

    [Theory]
    [MemberData(nameof(PhaseLoops))]
    public void PhaseLoop_Should_Last8To16Seconds_AndJoinItsStartWithoutAClick(Sound loop)
    {
        var clip = ShippedClip(loop);

        Assert.InRange(clip.Length, 8f, 16f);
        var s = clip.Samples;
        float seam = MathF.Abs(s[0] - s[^1]);
        // The wrap may be four times the average step of the last 256 samples; the extra 1e-4
        // keeps a nearly flat ending from demanding an exact match. A mean step of 0.002 allows a
        // jump of 0.0081.
        Assert.True(seam <= 4 * MeanStep(s[^256..]) + 1e-4f, $"{clip.Name} jumps by {seam} where it wraps round");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShot_Should_StartAndEndInSilence(Sound sound)
    {
        var s = ShippedClip(sound).Samples;

        Assert.InRange(s[0], -1e-3f, 1e-3f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 1e-3f);
    }

    [Fact]
    public void EveryClip_Should_StayUnderOnePeakCeiling_NearOneLoudness()
    {
        foreach (var sound in Enum.GetValues<Sound>())
        {
            var clip = ShippedClip(sound);
            float peak = 0f;
            double sum = 0;
            foreach (float x in clip.Samples)
            {
                peak = MathF.Max(peak, MathF.Abs(x));
                sum += (double)x * x;
            }
            float rms = (float)Math.Sqrt(sum / clip.Samples.Length);
            Assert.True(peak <= PeakCeiling + 1e-4f, $"{sound} peaks at {peak}");
            // Within 3 dB below the target: a peak-limited chime may sit a little under it, never over.
            Assert.True(rms is > TargetRms * 0.7f and < TargetRms * 1.01f, $"{sound} has an RMS of {rms}");
        }
    }

    /// <summary>
    /// The fixture is disposed before the caller reads the clip, so callers rely only on the clip's
    /// own data, not on a live scene.
    /// </summary>
    private static AudioClip ShippedClip(Sound sound)
    {
        using var game = new GameFixture();
        return SoundObjects.ClipOf(sound);
    }

    /// <summary>
    /// Needs at least two samples: with one, the division is 0 / 0 and gives NaN.
    /// </summary>
    private static float MeanStep(ReadOnlySpan<float> part)
    {
        float total = 0f;
        for (int i = 1; i < part.Length; i++) total += MathF.Abs(part[i] - part[i - 1]);
        return total / (part.Length - 1);
    }
}
