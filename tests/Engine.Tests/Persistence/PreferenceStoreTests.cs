/*
 * Checks the preference store through its public calls and through the file it writes. A typical
 * test sets values in one store, saves, and opens a second store on the same path, so that the
 * second can only know what reached the disk. Ints and floats are separate kinds, but a key
 * belongs to one kind at a time. The stores of a test share one captured log, and the tests that
 * look at it expect it to stay empty.
 */
using Inkroad.Engine.Persistence;

namespace Inkroad.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly CapturedLog _log = new();

    public void Dispose() => _temp.Dispose();

    private string PrefsPath => _temp.Combine("prefs.json");

    /// <summary>
    /// Builds a new store on each call, so a second call in a test reads the file again instead of
    /// seeing the first store's memory.
    /// </summary>
    private PreferenceStore Open() => new(PrefsPath, _log.Logger);

    [Fact]
    public void Getters_Should_ReturnCallersDefault_When_KeyIsAbsent()
    {
        var store = Open();

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(-7, store.GetInt("missing", -7));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.False(store.HasKey("missing"));
        // Opening a store and reading from it must not create the file.
        Assert.False(File.Exists(PrefsPath));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Save_Should_RoundTripEveryKeyThroughNewStore()
    {
        // None of these folders exist yet, so Save has to create them on the way to the file.
        var path = _temp.Combine("not", "yet", "made", "prefs.json");
        var store = new PreferenceStore(path, _log.Logger);
        string[] oddKeys = ["", "level 3/stars", "quote\" back\\slash", "new\nline", "étoile ★", "<html>"];
        // The values run -1, 999, 1999 up to 4999, all different, so keys mixed up by escaping
        // would show. None equals 12345, the default used when reading back, so a lost key fails
        // too.
        foreach (var (key, i) in oddKeys.Select((k, i) => (k, i))) store.SetInt(key, i * 1000 - 1);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("volume", 0.75f);

        store.Save();
        var reopened = new PreferenceStore(path, _log.Logger);

        foreach (var (key, i) in oddKeys.Select((k, i) => (k, i))) Assert.Equal(i * 1000 - 1, reopened.GetInt(key, 12345));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(0.75f, reopened.GetFloat("volume"));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e-7f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]              // the smallest subnormal
    [InlineData(1.17549421e-38f)]            // the largest subnormal
    [InlineData(16777215f)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Save_Should_KeepFloatsBitForBit(float value)
    {
        var store = Open();
        store.SetFloat("f", value);

        store.Save();
        // The default 42 is not among the tested values, so a float that was not stored cannot
        // pass by accident.
        var read = Open().GetFloat("f", 42f);

        // Bits are compared because 0 and -0 are equal as floats, and a lost sign would otherwise
        // go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Save_Should_WriteReadableTextInKeyOrder()
    {
        var store = Open();
        store.SetFloat("volume", 0.1f);
        store.SetInt("stars", 3);
        store.SetInt("level", 12);
        store.SetFloat("gone", float.NaN);

        store.Save();

        // The keys were set out of order (volume before gone, stars before level), so this text
        // proves the sorting inside each section. NaN is written as a string because JSON has no
        // number for it, and the blank last line of the literal stands for a line break after the
        // closing brace.
        Assert.Equal(
            """
            {
              "ints": {
                "level": 12,
                "stars": 3
              },
              "floats": {
                "gone": "NaN",
                "volume": 0.1
              }
            }

            """,
            File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void Kinds_Should_StayApart_InMemoryAndOnDisk()
    {
        var store = Open();
        store.SetInt("count", 5);
        store.SetFloat("ratio", 0.5f);

        // Reading a key as the other kind gives the caller's default, here -1, and not the stored
        // 5 converted to 5.0.
        Assert.Equal(-1f, store.GetFloat("count", -1f));
        Assert.Equal(-1, store.GetInt("ratio", -1));

        store.Save();
        var reopened = Open();
        Assert.Equal(5, reopened.GetInt("count"));
        Assert.Equal(-1f, reopened.GetFloat("count", -1f));
        Assert.Equal(0.5f, reopened.GetFloat("ratio"));
        Assert.Equal(-1, reopened.GetInt("ratio", -1));
    }

    [Fact]
    public void Set_Should_ReplaceKeyOfOtherKind()
    {
        // Both directions are covered: x goes from int to float and y from float to int. The last
        // setter decides the kind, and the older entry must be gone from the file as well, or the
        // reopened store would find the key twice.
        var store = Open();
        store.SetInt("x", 1);
        store.SetFloat("x", 2.5f);
        store.SetFloat("y", 1f);
        store.SetInt("y", 7);

        store.Save();
        var reopened = Open();

        Assert.Equal(2.5f, reopened.GetFloat("x"));
        Assert.Equal(-1, reopened.GetInt("x", -1));
        Assert.Equal(7, reopened.GetInt("y"));
        Assert.Equal(-1f, reopened.GetFloat("y", -1f));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void DeleteKey_Should_RemoveEitherKind_AndStayRemovedAfterSave()
    {
        var store = Open();
        store.SetInt("i", 1);
        store.SetFloat("f", 1f);
        store.SetInt("kept", 9);
        store.Save();

        store.DeleteKey("i");
        store.DeleteKey("f");
        // Deleting a key that was never set must pass without an exception.
        store.DeleteKey("never there");

        // These checks come before the second save, so they see memory only; the reopened store
        // below covers the file.
        Assert.False(store.HasKey("i"));
        Assert.False(store.HasKey("f"));
        Assert.Equal(-1, store.GetInt("i", -1));
        store.Save();
        var reopened = Open();
        Assert.False(reopened.HasKey("i"));
        Assert.False(reopened.HasKey("f"));
        Assert.Equal(9, reopened.GetInt("kept"));
    }

    [Fact]
    public void DeleteAll_Should_EmptyStore_AndStayEmptyAfterSave()
    {
        var store = Open();
        store.SetInt("i", 1);
        store.SetFloat("f", 1f);
        store.Save();

        store.DeleteAll();

        Assert.False(store.HasKey("i"));
        Assert.False(store.HasKey("f"));
        // The file still holds both keys at this point, so saving an empty store must replace the
        // old content and not skip the write.
        store.Save();
        var reopened = Open();
        Assert.False(reopened.HasKey("i"));
        Assert.False(reopened.HasKey("f"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Setters_Should_LeaveFileAlone_UntilSave()
    {
        var store = Open();
        store.SetInt("saved", 1);
        store.Save();

        store.SetInt("saved", 2);
        store.SetInt("unsaved", 3);
        // Memory is now empty while the file still has the first save, so the reopened store must
        // find 1, neither 2 nor nothing.
        store.DeleteAll();

        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("saved"));
        Assert.False(reopened.HasKey("unsaved"));
    }

    [Fact]
    public void Load_Should_RemoveLeftoverTempFilesOfKilledSave_AndKeepOthers()
    {
        var store = Open();
        store.SetInt("level", 4);
        store.Save();
        // A leftover is recognised by the name of the preferences file in front of the 32 hex
        // digits and .tmp. The second file differs only in that front part, so it must survive.
        var leftover = _temp.Combine("prefs.json.0123456789abcdef0123456789abcdef.tmp");
        var stranger = _temp.Combine("other.json.0123456789abcdef0123456789abcdef.tmp");
        // The text stops in the middle of a key, as an interrupted write would leave it. Level
        // must still come from prefs.json, with nothing logged about the broken text.
        File.WriteAllText(leftover, "{\"ints\":{\"le");
        File.WriteAllText(stranger, "not ours");

        var reopened = Open();

        Assert.Equal(4, reopened.GetInt("level"));
        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(stranger));
        Assert.Empty(_log.Lines);
    }
}
