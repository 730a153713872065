/*
 * Loads damaged preference files into PreferenceStore and checks three things together: what the
 * store then holds, the exact warning logged, and what became of the file. A file with nothing to
 * save is moved aside and the store starts from defaults; one with readable keys is moved aside
 * too, but those keys are kept and written back at once. The tests write bytes to PrefsPath,
 * construct a store, which loads in its constructor, and often construct a second one to see what
 * the first left on disk. The clock is fixed because its time is part of the aside file's name.
 */
using System.Text;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;

namespace Inkroad.Engine.Tests.Persistence;

public sealed class CorruptPreferenceFileTests : IDisposable
{
    private static readonly FixedTime LoadTime = new(new DateTimeOffset(2026, 12, 22, 21, 15, 0, TimeSpan.Zero));

    private readonly TempFolder _temp = new();
    /// <summary>
    /// Shared by the stores a test opens, so a single line after reopening proves that the second
    /// load had nothing to complain about.
    /// </summary>
    private readonly CapturedLog _log = new();

    public void Dispose() => _temp.Dispose();

    private string PrefsPath => _temp.Combine("prefs.json");

    /// <summary>
    /// The stamp is LoadTime in UTC. The suffix is empty for the first file of that second and
    /// "-2", "-3" and so on once the name is taken.
    /// </summary>
    private string AsidePath(string suffix = "") => PrefsPath + ".corrupt-20261222T211500Z" + suffix;

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    private static string Warning(string path, string problem, string aside) =>
        $"Preference file {path} could not be read ({problem}); starting from defaults. The bad file was kept as {aside}.";

    private const string Shape = "expected an object holding exactly an \"ints\" and a \"floats\" object";

    /// <summary>
    /// Positions count from 1 and may lie just past the end: the file cut off midway has 14 bytes
    /// and is reported at byte 15. The "binary junk" has a zero byte right after its brace, which
    /// is bad JSON, yet the encoding is what gets reported, so that check comes first. In the next
    /// case 0xC3 opens a two-byte character that 0x28 cannot finish. The control bytes are valid
    /// UTF-8 and so get as far as the JSON error.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "empty", [], "the file is empty" },
        { "binary junk", [0x7B, 0x00, 0xFF, 0xFE, 0x12, 0x80], "not UTF-8 text" },
        { "bad UTF-8 inside a key", [.. Text("{\"ints\":{\""), 0xC3, 0x28, .. Text("\":1},\"floats\":{}}")], "not UTF-8 text" },
        { "control bytes", [0x00, 0x01, 0x02], "not valid JSON at line 1, byte 1" },
        { "whitespace only", Text("  \n"), "not valid JSON at line 2, byte 1" },
        { "cut off midway", Text("{\"ints\":{\"a\":1"), "not valid JSON at line 1, byte 15" },
        { "junk after the object", Text("{\"ints\":{},\"floats\":{}} x"), "not valid JSON at line 1, byte 25" },
        { "array at the top", Text("[1,2]"), Shape },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Load_Should_KeepBadFileAsideWarnOnceAndStartFromDefaults(string name, byte[] contents, string problem)
    {
        File.WriteAllBytes(PrefsPath, contents);

        var store = new PreferenceStore(PrefsPath, _log.Logger, LoadTime);

        Assert.Equal([new LogLine(LogLevel.Warning, Warning(PrefsPath, problem, AsidePath()))], _log.Lines);
        Assert.Equal(contents, File.ReadAllBytes(AsidePath()));
        // The bad file is moved, not copied, and nothing takes its place until Save is called.
        Assert.False(File.Exists(PrefsPath), name);
        Assert.False(store.HasKey("a"));
        Assert.Equal(-1, store.GetInt("a", -1));

        store.SetInt("a", 3);
        store.Save();
        var reopened = new PreferenceStore(PrefsPath, _log.Logger, LoadTime);
        Assert.Equal(3, reopened.GetInt("a"));
        Assert.Single(_log.Lines);
        // Saving and loading again must leave the file set aside byte for byte as it was.
        Assert.Equal(contents, File.ReadAllBytes(AsidePath()));
    }

    /// <summary>
    /// Used when at least one key could be kept; Warning above is for a file that gave none. Only a
    /// count of exactly 1 takes the singular "key".
    /// </summary>
    private static string Salvaged(string path, string problem, int kept, int dropped, string aside) =>
        $"Preference file {path} could not be read whole ({problem}); kept {kept} key{(kept == 1 ? "" : "s")} and dropped {dropped}. The bad file was kept as {aside}.";

    /// <summary>
    /// A value nested 10,000 deep must be passed over as one bad value, without a stack overflow
    /// and without losing the keys after it.
    /// </summary>
    private static readonly string DeepList = new string('[', 10_000) + new string(']', 10_000);

    // Each file keeps "k" = 7 among ints and "f" = 0.5 among floats, beside what cannot be read.
    public static TheoryData<string, string, string, int> SalvageableFiles => new()
    {
        { "int beyond 32 bits", "{\"ints\":{\"k\":7,\"a\":2147483648},\"floats\":{\"f\":0.5}}", "\"a\" in ints is not a 32-bit integer", 1 },
        { "fraction and quoted int", "{\"ints\":{\"a\":1.5,\"k\":7,\"b\":\"1\"},\"floats\":{\"f\":0.5}}", "\"a\" in ints is not a 32-bit integer", 2 },
        { "float of 1e400", "{\"ints\":{\"k\":7},\"floats\":{\"b\":1e400,\"f\":0.5}}", "\"b\" in floats is not a 32-bit float", 1 },
        { "float beyond 32 bits, a word, null", "{\"ints\":{\"k\":7},\"floats\":{\"b\":1e39,\"c\":\"lots\",\"d\":null,\"f\":0.5}}", "\"b\" in floats is not a 32-bit float", 3 },
        { "key twice, the first kept", "{\"ints\":{\"k\":7,\"k\":2},\"floats\":{\"f\":0.5}}", "\"k\" appears more than once", 1 },
        { "key of both kinds, the int kept", "{\"ints\":{\"k\":7},\"floats\":{\"k\":2,\"f\":0.5}}", "\"k\" appears more than once", 1 },
        { "10,000 nested lists as a value", $"{{\"ints\":{{\"a\":{DeepList},\"k\":7}},\"floats\":{{\"f\":0.5}}}}", "\"a\" in ints is not a 32-bit integer", 1 },
        { "unknown section of two keys", "{\"ints\":{\"k\":7},\"floats\":{\"f\":0.5},\"strings\":{\"x\":1,\"y\":2}}", Shape, 2 },
        { "section twice", "{\"ints\":{\"k\":7},\"ints\":{\"j\":2},\"floats\":{\"f\":0.5}}", Shape, 1 },
        { "section not an object", "{\"ints\":{\"k\":7},\"floats\":{\"f\":0.5},\"extra\":[1]}", Shape, 1 },
    };

    /// <summary>
    /// The problem named is the first one met, while the count covers them all: with 1.5 under "a"
    /// and a quoted "1" under "b", the message names "a" and 2 are dropped. 2147483648 is one more
    /// than the largest 32-bit integer. An unknown section counts one for each key in it, so "x"
    /// and "y" make 2, but a section that is not an object counts as 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(SalvageableFiles))]
    public void Load_Should_KeepEveryReadableKey_SetTheFileAsideAndSayHowManyWereKeptAndDropped(string name, string text, string problem, int dropped)
    {
        var contents = Text(text);
        File.WriteAllBytes(PrefsPath, contents);

        var store = new PreferenceStore(PrefsPath, _log.Logger, LoadTime);

        Assert.Equal([new LogLine(LogLevel.Warning, Salvaged(PrefsPath, problem, 2, dropped, AsidePath()))], _log.Lines);
        Assert.Equal(contents, File.ReadAllBytes(AsidePath()));
        // For the repeated keys, the 7 also proves which one won, as the later "k" holds 2. 0.5 is
        // exact in binary, so comparing floats for equality is sound here.
        Assert.Equal((7, 0.5f), (store.GetInt("k"), store.GetFloat("f")));
        Assert.False(store.HasKey("a") || store.HasKey("b") || store.HasKey("j") || store.HasKey("x"), name);
        // The kept keys are in the file again at once, and it reads whole.
        var reopened = new PreferenceStore(PrefsPath, _log.Logger, LoadTime);
        Assert.Equal((7, 0.5f), (reopened.GetInt("k"), reopened.GetFloat("f")));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void Load_Should_KeepTheOneSection_When_TheOtherIsMissing()
    {
        File.WriteAllBytes(PrefsPath, Text("{\"ints\":{\"k\":7}}"));

        var store = new PreferenceStore(PrefsPath, _log.Logger, LoadTime);

        // Nothing was dropped, but a missing section still breaks the expected shape, so the file
        // is set aside and the warning says "kept 1 key and dropped 0".
        Assert.Equal([new LogLine(LogLevel.Warning, Salvaged(PrefsPath, Shape, 1, 0, AsidePath()))], _log.Lines);
        Assert.Equal(7, store.GetInt("k"));
    }

    /// <summary>A well-formed file of real keys, padded with spaces to exactly this many bytes.</summary>
    private static byte[] WellFormedFile(int bytes)
    {
        var text = new StringBuilder("{\"ints\":{");
        // Stops within 100 characters of the target. An entry here is at most 33 characters and
        // the closing text 14, so the last entry cannot overshoot and there is still room for the
        // padding.
        for (int i = 1; text.Length < bytes - 100; i++) text.Append(i == 1 ? "" : ",").Append($"\"StarsForStage_1_Level_{i}\":3");
        text.Append("},\"floats\":{}");
        // The spaces go before the final brace, inside the object. The text is all ASCII, so
        // characters and bytes are the same number; a target under 23 bytes would make the space
        // count negative and throw.
        text.Append(' ', bytes - text.Length - 1).Append('}');
        return Text(text.ToString());
    }

    /// <summary>
    /// Exactly 4,194,304 bytes is still read and one byte more is not, so the limit itself is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(4 * 1024 * 1024, true)]
    [InlineData(4 * 1024 * 1024 + 1, false)]
    public void Load_Should_SetAsideAFileOverFourMegabytes_EvenWhenWellFormed(int bytes, bool read)
    {
        var contents = WellFormedFile(bytes);
        Assert.Equal(bytes, contents.Length);
        File.WriteAllBytes(PrefsPath, contents);

        var store = new PreferenceStore(PrefsPath, _log.Logger, LoadTime);

        // The key is in both files; 0 is what GetInt gives for an absent key when the caller names
        // no default.
        Assert.Equal(read ? 3 : 0, store.GetInt("StarsForStage_1_Level_1"));
        if (read) Assert.Empty(_log.Lines);
        else Assert.Equal([new LogLine(LogLevel.Warning, Warning(PrefsPath, "it is larger than 4 MB", AsidePath()))], _log.Lines);
        Assert.Equal(!read, File.Exists(AsidePath()));
    }

    [Fact]
    public void Load_Should_AcceptByteOrderMark_FromHandEditedFile()
    {
        // EF BB BF is the UTF-8 byte order mark that some editors put first. It is not JSON, so it
        // must be skipped before parsing, with no warning.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Text("{\"ints\":{\"a\":1},\"floats\":{}}")]);

        var store = new PreferenceStore(PrefsPath, _log.Logger, LoadTime);

        Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Load_Should_NeverOverwriteEarlierBadFile_When_AsideNameIsTaken()
    {
        string[] contents = ["junk one", "junk two", "junk three"];
        foreach (var text in contents)
        {
            // The previous round moved its file away, so PrefsPath is free again. The clock stands
            // still, so all three want the same aside name and the later two must take a number.
            File.WriteAllText(PrefsPath, text);
            _ = new PreferenceStore(PrefsPath, _log.Logger, LoadTime);
        }

        Assert.Equal("junk one", File.ReadAllText(AsidePath()));
        Assert.Equal("junk two", File.ReadAllText(AsidePath("-2")));
        Assert.Equal("junk three", File.ReadAllText(AsidePath("-3")));
        Assert.Equal(Warning(PrefsPath, "not valid JSON at line 1, byte 1", AsidePath("-3")), _log.Lines[^1].Text);
    }

    [Fact]
    public void Load_Should_StillStartFromDefaults_When_BadFileCannotBeMovedAside()
    {
        // On Linux, a file anyone may read but nobody, not even root, may rename.
        const string unmovable = "/proc/version";

        // The file's text starts with "Linux", so it fails at byte 1. Files under /proc report a
        // length of 0, so a loader that trusted the length would call it empty instead.
        var store = new PreferenceStore(unmovable, _log.Logger, LoadTime);

        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        // Only the system's reason in brackets is left unchecked, as its wording may vary.
        Assert.StartsWith($"Preference file {unmovable} could not be read (not valid JSON at line 1, byte 1); starting from defaults. The bad file could not be moved aside (", line.Text, StringComparison.Ordinal);
        Assert.EndsWith(") and will be replaced at the next save.", line.Text, StringComparison.Ordinal);
        Assert.False(store.HasKey("a"));
    }
}
