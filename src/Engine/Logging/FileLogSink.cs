using System.Text;
using Inkroad.Engine.Persistence;

namespace Inkroad.Engine.Logging;

/// <summary>
/// Appends lines, each with its UTC time, to a log file, flushing every line so a crash keeps
/// what came before it. Never throws into the game: if the file cannot be opened or written,
/// it says so once on standard error and drops every line after that.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log's name inside the data folder.</summary>
    public const string FileName = "inkroad.log";

    private readonly Lock _gate = new();
    private readonly TimeProvider _time;
    private readonly TextWriter? _noteWriter;
    private StreamWriter? _writer;

    public FileLogSink(string filePath)
        : this(filePath, TimeProvider.System, noteWriter: null)
    {
    }

    /// <param name="open">Opens the file for appending; tests reach a device that fails as a full disk does this way.</param>
    internal FileLogSink(string filePath, TimeProvider time, TextWriter? noteWriter, Func<string, Stream>? open = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _time = time;
        _noteWriter = noteWriter;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var stream = (open ?? RegularFile.OpenAppend)(FilePath);
            _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Note($"could not be opened ({e.Message})");
        }
    }

    public string FilePath { get; }

    public void Write(in LogLine line)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.Write(_time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z' ", System.Globalization.CultureInfo.InvariantCulture));
                _writer.Write(LogLinePrefix.For(line.Level));
                _writer.WriteLine(line.Text);
                _writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Note($"could not be written ({e.Message})");
                CloseQuietly();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            CloseQuietly();
        }
    }

    private void CloseQuietly()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The data that failed to flush is already lost; closing is all that is left.
        }
    }

    private void Note(string problem)
    {
        try
        {
            (_noteWriter ?? Console.Error).WriteLine($"{LogLinePrefix.For(LogLevel.Warning)}Log file {FilePath} {problem}; later log lines will not be written to it.");
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }
}
