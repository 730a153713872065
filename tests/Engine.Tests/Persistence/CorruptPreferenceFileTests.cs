/*
 * Checks what PreferenceStore does with a file it cannot accept. Loading happens in the
 * constructor, which must move the bad file aside under a timestamped name, log one warning with
 * the reason, and start empty. The tests write bytes to PrefsPath, build a store on them, then
 * compare the log, the kept copy and the store's values. Other tests cover the size limit, a byte
 * order mark, name clashes and a file that cannot be moved.
 */
using System.Text;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;

namespace Inkroad.Engine.Tests.Persistence;

public sealed class CorruptPreferenceFileTests : IDisposable
{
    /// <summary>
    /// Fixed so that the name of the kept file is predictable; AsidePath repeats this moment as
    /// 20261222T211500Z.
    /// </summary>
    private static readonly FixedTime LoadTime = new(new DateTimeOffset(2026, 12, 22, 21, 15, 0, TimeSpan.Zero));

    private readonly TempFolder _temp = new();
    private readonly CapturedLog _log = new();

    public void Dispose() => _temp.Dispose();

    private string PrefsPath => _temp.Combine("prefs.json");

    /// <summary>
    /// The suffix is empty for the first bad file at a given second, then -2, -3 and so on.
    /// </summary>
    private string AsidePath(string suffix = "") => PrefsPath + ".corrupt-20261222T211500Z" + suffix;

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The whole warning, so tests compare it word for word and a change of wording in the store
    /// must be repeated here.
    /// </summary>
    private static string Warning(string path, string problem, string aside) =>
        $"Preference file {path} could not be read ({problem}); starting from defaults. The bad file was kept as {aside}.";

    /// <summary>
    /// One message serves all files that are valid JSON but have the wrong outline.
    /// </summary>
    private const string Shape = "expected an object holding exactly an \"ints\" and a \"floats\" object";

    /// <summary>
    /// Lines and bytes count from 1: the cut-off text is 14 bytes long and fails at byte 15, just
    /// past its end. Bad UTF-8 is reported ahead of bad JSON, so the binary junk gets the encoding
    /// message although its second byte already breaks the JSON, while the control bytes are valid
    /// UTF-8 and get the JSON one. In the key row, 0xC3 opens a two-byte character that 0x28 cannot
    /// finish. 2147483648 is one above the largest int, and 1e39 is beyond the float range of about
    /// 3.4e38.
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
        { "floats missing", Text("{\"ints\":{\"a\":1}}"), Shape },
        { "unknown section", Text("{\"ints\":{},\"floats\":{},\"strings\":{}}"), Shape },
        { "section twice", Text("{\"ints\":{},\"ints\":{},\"floats\":{}}"), Shape },
        { "section not an object", Text("{\"ints\":[],\"floats\":{}}"), Shape },
        { "fraction among ints", Text("{\"ints\":{\"a\":1.5},\"floats\":{}}"), "\"a\" in ints is not a 32-bit integer" },
        { "int beyond 32 bits", Text("{\"ints\":{\"a\":2147483648},\"floats\":{}}"), "\"a\" in ints is not a 32-bit integer" },
        { "quoted int", Text("{\"ints\":{\"a\":\"1\"},\"floats\":{}}"), "\"a\" in ints is not a 32-bit integer" },
        { "float beyond 32 bits", Text("{\"ints\":{},\"floats\":{\"b\":1e39}}"), "\"b\" in floats is not a 32-bit float" },
        { "unknown float word", Text("{\"ints\":{},\"floats\":{\"b\":\"lots\"}}"), "\"b\" in floats is not a 32-bit float" },
        { "null float", Text("{\"ints\":{},\"floats\":{\"b\":null}}"), "\"b\" in floats is not a 32-bit float" },
        { "key twice", Text("{\"ints\":{\"a\":1,\"a\":2},\"floats\":{}}"), "\"a\" appears more than once" },
        { "key of both kinds", Text("{\"ints\":{\"a\":1},\"floats\":{\"a\":2}}"), "\"a\" appears more than once" },
    };

    /// <summary>
    /// Goes through a full recovery: the bad file is set aside, defaults are used, a new value is
    /// saved, and a second store reads it back.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Load_Should_KeepBadFileAsideWarnOnceAndStartFromDefaults(string name, byte[] contents, string problem)
    {
        File.WriteAllBytes(PrefsPath, contents);

        var store = new PreferenceStore(PrefsPath, _log.Logger, LoadTime);

        Assert.Equal([new LogLine(LogLevel.Warning, Warning(PrefsPath, problem, AsidePath()))], _log.Lines);
        // The kept copy must match byte for byte, so that nothing the player had is lost.
        Assert.Equal(contents, File.ReadAllBytes(AsidePath()));
        Assert.False(File.Exists(PrefsPath), name);
        Assert.False(store.HasKey("a"));
        Assert.Equal(-1, store.GetInt("a", -1));

        store.SetInt("a", 3);
        store.Save();
        // Shares the log with the first store, so a complaint about the newly saved file would
        // show up as a second line below.
        var reopened = new PreferenceStore(PrefsPath, _log.Logger, LoadTime);
        Assert.Equal(3, reopened.GetInt("a"));
        Assert.Single(_log.Lines);
        Assert.Equal(contents, File.ReadAllBytes(AsidePath()));
    }

    /// <summary>A well-formed file of real keys, padded with spaces to exactly this many bytes.</summary>
    private static byte[] WellFormedFile(int bytes)
    {
        var text = new StringBuilder("{\"ints\":{");
        // Stops about 100 characters short to leave room for the closing text. An entry here is at
        // most 33 characters and the floats section 13, so the padding count below cannot go
        // negative.
        for (int i = 1; text.Length < bytes - 100; i++) text.Append(i == 1 ? "" : ",").Append($"\"StarsForStage_1_Level_{i}\":3");
        text.Append("},\"floats\":{}");
        // The padding sits inside the outer object, where JSON allows spaces, and one place is
        // kept for the last brace. The text is all ASCII, so characters and bytes are the same
        // number.
        text.Append(' ', bytes - text.Length - 1).Append('}');
        return Text(text.ToString());
    }

    /// <summary>
    /// The limit is inclusive: 4194304 bytes are read and one more is refused, although both files
    /// hold good JSON.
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

        // 0 is what GetInt returns for a missing key, so it shows that nothing from the large file
        // was used.
        Assert.Equal(read ? 3 : 0, store.GetInt("StarsForStage_1_Level_1"));
        if (read) Assert.Empty(_log.Lines);
        else Assert.Equal([new LogLine(LogLevel.Warning, Warning(PrefsPath, "it is larger than 4 MB", AsidePath()))], _log.Lines);
        Assert.Equal(!read, File.Exists(AsidePath()));
    }

    [Fact]
    public void Load_Should_AcceptByteOrderMark_FromHandEditedFile()
    {
        // The three leading bytes are the UTF-8 byte order mark, which a JSON parser would
        // otherwise reject.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Text("{\"ints\":{\"a\":1},\"floats\":{}}")]);

        var store = new PreferenceStore(PrefsPath, _log.Logger, LoadTime);

        Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The clock stands still, so all three bad files want the same name and only the suffix can
    /// keep them apart.
    /// </summary>
    [Fact]
    public void Load_Should_NeverOverwriteEarlierBadFile_When_AsideNameIsTaken()
    {
        string[] contents = ["junk one", "junk two", "junk three"];
        foreach (var text in contents)
        {
            File.WriteAllText(PrefsPath, text);
            // Only the constructor's effect matters. It moves the file away, which frees PrefsPath
            // for the next round.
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

        // Files under /proc report a length of zero though they hold text, so the store has to
        // read the content to give the JSON reason and not call the file empty.
        var store = new PreferenceStore(unmovable, _log.Logger, LoadTime);

        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        // Only the start and end are compared, because the system's own error text stands between
        // them.
        Assert.StartsWith($"Preference file {unmovable} could not be read (not valid JSON at line 1, byte 1); starting from defaults. The bad file could not be moved aside (", line.Text, StringComparison.Ordinal);
        Assert.EndsWith(") and will be replaced at the next save.", line.Text, StringComparison.Ordinal);
        Assert.False(store.HasKey("a"));
    }
}
