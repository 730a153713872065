using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Json;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;

namespace Game._Scripts.Platform.Analytics;

/// <summary>
/// Our analytics service: every event becomes one line of <see cref="FileName"/> in the data
/// folder, and nothing leaves the machine. Sending only stamps the time and queues the event; a
/// background writer appends and flushes, so no frame waits on the disk. At 1 MB the file rolls
/// over to <see cref="OldFileName"/> (one old file kept). A write that fails is one warning in the
/// log; later events are dropped. So is what comes while the queue is full, which only a fault
/// sending events in a loop can cause: memory stays bounded whatever the disk does.
/// </summary>
public sealed class JsonLinesAnalyticsSender : IAnalyticsSender, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.1.jsonl";
    public const long DefaultRollOverBytes = 1024 * 1024;
    public const int DefaultQueueCapacity = 10_000;

    private static readonly TimeSpan WriterNap = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(3);
    private static readonly byte[] NewLine = "\n"u8.ToArray();

    private readonly ConcurrentQueue<(DateTime Utc, AnalyticsEvent Event)> _queue = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly Thread _writer;
    private readonly Logger _log;
    private readonly long _rollOverBytes;
    private readonly int _queueCapacity;
    private int _pending;
    private volatile bool _overflowed;
    private bool _overflowReported;
    private readonly ArrayBufferWriter<byte> _line = new();
    private FileStream? _file;
    private volatile bool _stopping;
    private bool _failed;

    public JsonLinesAnalyticsSender(string dataFolder, Logger log, long rollOverBytes = DefaultRollOverBytes, int queueCapacity = DefaultQueueCapacity)
    {
        _queueCapacity = queueCapacity;
        FilePath = Path.Combine(dataFolder, FileName);
        OldFilePath = Path.Combine(dataFolder, OldFileName);
        _log = log;
        _rollOverBytes = rollOverBytes;
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "Analytics writer" };
        _writer.Start();
    }

    public string FilePath { get; }
    public string OldFilePath { get; }

    /// <summary>Events sent and not yet written.</summary>
    public int PendingCount => Volatile.Read(ref _pending);

    public void Initialize() { }

    /// <summary>The desktop has no tracking permission to ask for.</summary>
    public void RequestTrackingPermission(ITrackingPermissionListener listener) => listener.OnTrackingNotDetermined();

    public void Send(AnalyticsEvent analyticsEvent)
    {
        if (Interlocked.Increment(ref _pending) > _queueCapacity)
        {
            Interlocked.Decrement(ref _pending);
            _overflowed = true;
            return;
        }
        _queue.Enqueue((DateTime.UtcNow, analyticsEvent));
    }

    /// <summary>Wakes the writer at once instead of at its next round; does not wait for it.</summary>
    public void Flush() => _wake.Release();

    /// <summary>Writes what is queued, waiting a few seconds at most, and closes the file.</summary>
    public void Dispose()
    {
        if (_stopping) return;
        _stopping = true;
        _wake.Release();
        _writer.Join(QuitWait);
    }

    private void WriteLoop()
    {
        while (true)
        {
            _wake.Wait(WriterNap);
            WriteQueued();
            if (_stopping) break;
        }
        WriteQueued();
        _file?.Dispose();
        _file = null;
    }

    private void WriteQueued()
    {
        ReportOverflow();
        bool wrote = false;
        while (_queue.TryDequeue(out var entry))
        {
            Interlocked.Decrement(ref _pending);
            if (_failed) continue;
            try
            {
                AppendLine(entry.Utc, entry.Event);
                wrote = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }
        if (!wrote || _failed) return;
        try
        {
            _file?.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void ReportOverflow()
    {
        if (!_overflowed || _overflowReported) return;
        _overflowReported = true;
        _log.Warning($"Analytics events came faster than they could be written; {_queueCapacity} were waiting and later ones were not recorded.");
    }

    private void AppendLine(DateTime utc, AnalyticsEvent analyticsEvent)
    {
        _line.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_line))
            AnalyticsJsonLine.Write(json, utc, analyticsEvent);
        _line.Write(NewLine);

        var file = _file ??= Open();
        if (file.Length > 0 && file.Length + _line.WrittenCount > _rollOverBytes) file = RollOver(file);
        file.Write(_line.WrittenSpan);
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        return RegularFile.OpenAppend(FilePath);
    }

    /// <summary>The full file becomes the old one, replacing the one before it.</summary>
    private FileStream RollOver(FileStream full)
    {
        full.Dispose();
        _file = null;
        File.Move(FilePath, OldFilePath, overwrite: true);
        return _file = Open();
    }

    private void Fail(Exception e)
    {
        _failed = true;
        _log.Warning($"Analytics events cannot be written to {FilePath} ({e.Message}); later events are not recorded.");
        try
        {
            _file?.Dispose();
        }
        catch (Exception closing) when (closing is IOException or UnauthorizedAccessException)
        {
            // The lines that did not reach the disk are lost either way.
        }
        _file = null;
    }
}
