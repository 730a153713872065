using System.Diagnostics;
using Inkroad.Engine.Audio;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;

namespace Inkroad.Engine.Tests.Persistence;

/// <summary>
/// A pipe or a device where the game keeps a file in its data folder: the first read of a pipe
/// waits for a writer that never comes, and /dev/zero never ends. Each is refused with the usual
/// line, at once.
/// </summary>
public sealed class NotRegularFileTests : IDisposable
{
    private const string NotRegular = "it is not a regular file (a pipe, a device or a socket)";
    private static readonly FixedTime LoadTime = new(new DateTimeOffset(2026, 12, 22, 21, 15, 0, TimeSpan.Zero));

    private readonly TempFolder _temp = new();
    private readonly CapturedLog _log = new();

    public void Dispose() => _temp.Dispose();

    public static TheoryData<string> Kinds => ["pipe", "/dev/zero", "/dev/null"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Preferences_are_set_aside_and_start_from_defaults(string kind)
    {
        var path = Place(kind, "prefs.json");

        var store = WithinAMinute(() => new PreferenceStore(path, _log.Logger, LoadTime));

        var aside = path + ".corrupt-20261222T211500Z";
        Assert.Equal([new LogLine(LogLevel.Warning, $"Preference file {path} could not be read ({NotRegular}); starting from defaults. The bad file was kept as {aside}.")], _log.Lines);
        Assert.False(store.HasKey("a"));
        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(path, _log.Logger, LoadTime).GetInt("a"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_log_file_is_noted_once_and_left_alone(string kind)
    {
        var path = Place(kind, FileLogSink.FileName);
        var notes = new StringWriter();

        using var sink = WithinAMinute(() => new FileLogSink(path, TimeProvider.System, notes));
        sink.Write(new LogLine(LogLevel.Info, "dropped"));

        Assert.Equal($"[warn] Log file {path} could not be opened ({NotRegular}); later log lines will not be written to it.{Environment.NewLine}", notes.ToString());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_sound_cache_is_not_used(string kind)
    {
        var path = Place(kind, "sounds.bin");

        Assert.Null(WithinAMinute(() => ClipFile.TryRead(path, "v1")));
        // Made again over it.
        ClipFile.Write(path, "v1", [AudioClip.Create("sound/tick", [0.5f], 1, 44100)]);
        Assert.NotNull(ClipFile.TryRead(path, "v1"));
    }

    [Fact]
    public void A_read_stops_at_its_cap_whatever_length_the_file_reports()
    {
        var zero = Place("/dev/zero", "endless");
        var big = _temp.Combine("big");
        File.WriteAllBytes(big, new byte[1025]);
        File.WriteAllBytes(_temp.Combine("fits"), new byte[1024]);

        Assert.Equal(1024, RegularFile.ReadAll(_temp.Combine("fits"), 1024).Length);
        Assert.Equal("it is larger than 1024 bytes", Assert.Throws<FileTooLargeException>(() => RegularFile.ReadAll(big, 1024)).Message);
        Assert.Throws<NotRegularFileException>(() => RegularFile.ReadAll(zero, 1024));
        Assert.False(RegularFile.IsOtherThanRegular(big));
        Assert.False(RegularFile.IsOtherThanRegular(_temp.Combine("missing")));
    }

    /// <summary>A named pipe, or a link to the device, at the name.</summary>
    private string Place(string kind, string name)
    {
        var path = _temp.Combine(name);
        if (kind != "pipe")
        {
            File.CreateSymbolicLink(path, kind);
            return path;
        }
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    /// <summary>A hang is the fault these tests look for: it fails the test rather than stopping the run.</summary>
    private static T WithinAMinute<T>(Func<T> work)
    {
        var task = Task.Run(work);
        Assert.True(task.Wait(TimeSpan.FromMinutes(1)), "it hung");
        return task.Result;
    }
}
