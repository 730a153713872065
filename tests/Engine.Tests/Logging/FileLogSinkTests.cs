/*
 * Runs FileLogSink against real files and checks that lines reach the disk while it is open, that
 * an earlier log is added to, and that a failure leaves one note and no exception. The sink gets a
 * fixed clock, so whole lines can be compared as text, and a StringWriter that receives its notes
 * about its own failures. An open failure is made with a path that runs through a regular file, a
 * write failure with /dev/full, which ties those tests to Linux.
 */
using Inkroad.Engine.Logging;
using Inkroad.Engine.Tests.Persistence;

// Not "Tests.Logging": that namespace would hide Inkroad.Engine.Logging from tests writing "Logging.Logger".
namespace Inkroad.Engine.Tests.LoggingTests;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// The 250 ms make the fraction visible in the stamp: it must come out as 21:15:00.250Z.
    /// </summary>
    private static readonly FixedTime Time = new(new DateTimeOffset(2026, 12, 22, 21, 15, 0, 250, TimeSpan.Zero));

    private readonly TempFolder _temp = new();
    private readonly StringWriter _notes = new();

    public void Dispose()
    {
        _notes.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// The sink still has the file open for writing, so the reader must share write access;
    /// File.ReadAllText would allow other readers only.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void Write_Should_CreateFolderAndHaveEachLineOnDisk_BeforeSinkCloses()
    {
        var path = _temp.Combine("data", FileLogSink.FileName);
        using var sink = new FileLogSink(path, Time, _notes);

        sink.Write(new LogLine(LogLevel.Info, "level 1 loaded"));
        sink.Write(new LogLine(LogLevel.Warning, "étoile missing"));

        // The sink is disposed only at the end of the method, so this passes only if each Write
        // gets its line out without waiting for the close.
        Assert.Equal("2026-12-22T21:15:00.250Z [info] level 1 loaded\n2026-12-22T21:15:00.250Z [warn] étoile missing\n", ReadShared(path));
        Assert.Empty(_notes.ToString());
    }

    [Fact]
    public void Write_Should_AppendToLogOfEarlierSession()
    {
        var path = _temp.Combine(FileLogSink.FileName);
        // This sink is closed before the next one opens the same path, as between two runs of the
        // game.
        using (var earlier = new FileLogSink(path, Time, _notes)) earlier.Write(new LogLine(LogLevel.Error, "first run"));

        using var later = new FileLogSink(path, Time, _notes);
        later.Write(new LogLine(LogLevel.Info, "second run"));

        Assert.Equal("2026-12-22T21:15:00.250Z [error] first run\n2026-12-22T21:15:00.250Z [info] second run\n", ReadShared(path));
    }

    [Fact]
    public void Sink_Should_NoteOnceAndDropLines_When_FileCannotBeOpened()
    {
        // A regular file stands where the log's folder would have to be, so neither making the
        // folder nor opening the log can succeed.
        File.WriteAllText(_temp.Combine("blocker"), "");
        var path = _temp.Combine("blocker", FileLogSink.FileName);
        using var sink = new FileLogSink(path, Time, _notes);

        sink.Write(new LogLine(LogLevel.Info, "dropped"));
        sink.Write(new LogLine(LogLevel.Error, "dropped too"));

        // Two lines were written but one note is expected. The reason in brackets comes from the
        // system and may vary, so only the text around it is compared.
        var note = Assert.Single(_notes.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"[warn] Log file {path} could not be opened (", note, StringComparison.Ordinal);
        Assert.EndsWith("); later log lines will not be written to it.", note, StringComparison.Ordinal);
    }

    [Fact]
    public void Sink_Should_NoteOnceAndDropLines_When_DiskIsFull()
    {
        using var sink = FullDisk();

        sink.Write(new LogLine(LogLevel.Info, "fails"));
        sink.Write(new LogLine(LogLevel.Info, "dropped"));

        var note = Assert.Single(_notes.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Opening the device works and the first write fails, hence "written" here where the test
        // above has "opened".
        Assert.StartsWith("[warn] Log file /dev/full could not be written (", note, StringComparison.Ordinal);
    }

    [Fact]
    public void Logger_Should_NotThrow_When_FileSinkCannotWrite()
    {
        var logger = new Logger();
        using var sink = FullDisk();
        logger.Attach(sink);

        logger.Error("goes nowhere");
        logger.Error("goes nowhere either");

        Assert.Single(_notes.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    // Every write to /dev/full fails as a full disk does; the sink itself opens only regular files, so it is handed the device.
    private FileLogSink FullDisk() =>
        new("/dev/full", Time, _notes, path => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
}
