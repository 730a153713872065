/*
 * Round-trips clips through ClipFile.Write and ClipFile.TryRead on a real file and checks which
 * files TryRead answers with null. The refusal tests start from a file that Write made, then
 * damage it, ask for it under another key or put an out-of-range sample in it. xUnit builds a new
 * instance for each case, so each case has its own temp folder, and Dispose removes it.
 */
using Inkroad.Engine.Audio;

namespace Inkroad.Engine.Tests.Audio;

public sealed class ClipFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkroad-clips-").FullName;

    /// <summary>
    /// The "cache" folder does not exist beforehand, so these tests also rely on Write making it.
    /// </summary>
    private string Path_ => Path.Combine(_folder, "cache", "sounds.bin");

    /// <summary>
    /// The two clips differ in channels, rate and length, so metadata swapped between them would
    /// show.
    /// </summary>
    private static AudioClip[] Clips() =>
    [
        AudioClip.Create("sound/tick", [0.5f, -0.25f, 1f], 1, 44100),
        AudioClip.Create("music/loop", [0.1f, 0.2f, 0.3f, 0.4f], 2, 22050),
    ];

    [Fact]
    public void TryRead_Should_GiveBackEveryClipAsWritten_When_TheKeyMatches()
    {
        ClipFile.Write(Path_, "v1", Clips());

        var read = ClipFile.TryRead(Path_, "v1");

        Assert.NotNull(read);
        Assert.Equal(["music/loop", "sound/tick"], read.Keys.Order());
        foreach (var clip in Clips())
        {
            var back = read[clip.Name];
            Assert.Equal((clip.Channels, clip.SampleRate), (back.Channels, back.SampleRate));
            Assert.Equal(clip.Samples.ToArray(), back.Samples.ToArray());
        }
    }

    [Theory]
    [InlineData("another key")]
    [InlineData("cut short")]
    [InlineData("extra bytes")]
    [InlineData("not a clip file")]
    [InlineData("missing")]
    public void TryRead_Should_GiveNothing_When_TheFileIsNotOneToUse(string fault)
    {
        ClipFile.Write(Path_, "v1", Clips());
        var bytes = File.ReadAllBytes(Path_);
        // "another key" has no case here: its file stays intact and only the key asked for below
        // differs.
        switch (fault)
        {
            case "cut short": File.WriteAllBytes(Path_, bytes[..^3]); break;
            case "extra bytes": File.WriteAllBytes(Path_, [.. bytes, 0]); break;
            case "not a clip file": File.WriteAllText(Path_, "RIFF and so on"); break;
            case "missing": File.Delete(Path_); break;
        }

        Assert.Null(ClipFile.TryRead(Path_, fault == "another key" ? "v2" : "v1"));
    }

    /// <summary>
    /// 3e38 is still a finite float, so a check for NaN and infinity alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(3e38f)]
    [InlineData(-1.0001f)]
    public void TryRead_Should_GiveNothing_When_ASampleIsBeyondFullScale(float bad)
    {
        // One bad sample in the third clip costs the whole file: the two good clips are not given
        // back either.
        ClipFile.Write(Path_, "v1", [.. Clips(), AudioClip.Create("sound/bad", [0f, bad, 0f], 1, 44100)]);

        Assert.Null(ClipFile.TryRead(Path_, "v1"));
    }

    [Fact]
    public void TryRead_Should_KeepFullScaleSamples()
    {
        ClipFile.Write(Path_, "v1", [AudioClip.Create("sound/edge", [1f, -1f], 1, 44100)]);

        Assert.Equal([1f, -1f], ClipFile.TryRead(Path_, "v1")!["sound/edge"].Samples.ToArray());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
