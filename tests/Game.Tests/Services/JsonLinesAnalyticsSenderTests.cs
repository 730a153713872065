/*
 * Drives the analytics sender against a real temp folder, then parses the files it leaves to check
 * line format, order, rollover by size, the bounded queue and an unwritable target. xUnit builds a
 * new instance of the class for each test, so folder, log sink and logger are not shared between
 * tests. Most tests leave the sender's using block before they read, because disposal is what
 * brings the queued events to the file. The last test reads while the sender is still open, to
 * show that a flush is enough.
 */
using System.Text.Json;
using Game._Scripts.Platform.Analytics;
using Inkroad.Engine.Logging;

namespace Inkroad.Game.Tests.Services;

public sealed class JsonLinesAnalyticsSenderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkroad-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _log = new();
    private readonly Logger _logger = new();

    public JsonLinesAnalyticsSenderTests()
    {
        Directory.CreateDirectory(_folder);
        _logger.Attach(_log);
    }

    public void Dispose()
    {
        // The recursive delete also takes rolled-over files and the blocking file one test puts
        // inside. Directory.Exists is false for a plain file, so the second branch covers a file
        // standing at the folder's own path.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        else if (File.Exists(_folder)) File.Delete(_folder);
    }

    /// <summary>
    /// Each line is parsed on its own, so a blank, torn or merged line throws and fails the calling
    /// test.
    /// </summary>
    private static JsonElement[] Lines(string path) =>
        File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement).ToArray();

    [Fact]
    public void EachKindOfEvent_Should_BeOneJsonLine_WithUtcTimeKindIdentifierArgumentsAndValue()
    {
        // A second of slack on both sides keeps the range check from failing on clock granularity
        // or rounding of the written time.
        var before = DateTime.UtcNow.AddSeconds(-1);
        using (var sender = new JsonLinesAnalyticsSender(_folder, _logger))
        {
            sender.Send(new DesignEvent("button:go:stage2:level5", 1f));
            sender.Send(new ProgressionEvent(ProgressionStatus.Start, "1", "2"));
            sender.Send(new ProgressionEvent(ProgressionStatus.Complete, "1", "2", 3));
            sender.Send(new AdEvent(AdAction.Show, AdType.RewardedVideo, "admob", "[AD_PLACEMENT_OR_UNIT_ID]"));
            sender.Send(new AdEvent(AdAction.Clicked, AdType.Interstitial, "admob", "[AD_PLACEMENT_OR_UNIT_ID]"));
        }

        var lines = Lines(Path.Combine(_folder, "analytics.jsonl"));
        Assert.Equal(5, lines.Length);
        Assert.All(lines, l =>
        {
            var time = l.GetProperty("time").GetDateTime();
            // DateTime comparison looks only at ticks, so the range check below would not notice a
            // wrong kind. GetDateTime gives Utc only when the text carries the Z suffix.
            Assert.Equal(DateTimeKind.Utc, time.Kind);
            Assert.InRange(time, before, DateTime.UtcNow.AddSeconds(1));
        });
        Assert.Equal(("design", "button:go:stage2:level5", 1.0), (lines[0].GetProperty("kind").GetString(), lines[0].GetProperty("id").GetString(), lines[0].GetProperty("value").GetDouble()));
        Assert.Equal("start", lines[1].GetProperty("status").GetString());
        Assert.Equal(["1", "2"], lines[1].GetProperty("args").EnumerateArray().Select(a => a.GetString()));
        // An event sent without a score must leave the property out: TryGetProperty would still
        // return true for a JSON null.
        Assert.False(lines[1].TryGetProperty("value", out _));
        Assert.Equal(("complete", 3), (lines[2].GetProperty("status").GetString(), lines[2].GetProperty("value").GetInt32()));
        Assert.Equal(("ad", "show"), (lines[3].GetProperty("kind").GetString(), lines[3].GetProperty("action").GetString()));
        Assert.Equal(["rewardedVideo", "admob", "[AD_PLACEMENT_OR_UNIT_ID]"], lines[3].GetProperty("args").EnumerateArray().Select(a => a.GetString()));
        Assert.Equal(["interstitial", "admob", "[AD_PLACEMENT_OR_UNIT_ID]"], lines[4].GetProperty("args").EnumerateArray().Select(a => a.GetString()));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void NormalQuit_Should_WriteEveryQueuedEvent_InOrder_AfterWhatAnEarlierRunWrote()
    {
        // The seeded line ends with a newline, so the first appended event starts a line of its
        // own. The total is then 1 + 5000 lines.
        File.WriteAllText(Path.Combine(_folder, "analytics.jsonl"), "{\"kind\":\"earlier\"}\n");
        // No capacity is passed, so this burst also checks that the default queue loses none of
        // 5000 quick sends.
        using (var sender = new JsonLinesAnalyticsSender(_folder, _logger))
            for (int i = 0; i < 5000; i++) sender.Send(new DesignEvent("e" + i, i));

        var lines = Lines(Path.Combine(_folder, "analytics.jsonl"));
        Assert.Equal(5001, lines.Length);
        Assert.Equal("earlier", lines[0].GetProperty("kind").GetString());
        Assert.Equal(Enumerable.Range(0, 5000).Select(i => "e" + i), lines.Skip(1).Select(l => l.GetProperty("id").GetString()));
    }

    [Fact]
    public void FullFile_Should_RollOverToTheOldName_KeepingOneOldFile_AndNoFileOverTheLimit()
    {
        // The limit is in bytes. The 100 identifiers alone take 10 x 23 + 90 x 24 = 2390 bytes,
        // more than two full files, so the oldest events have to be discarded.
        const long limit = 1000;
        using (var sender = new JsonLinesAnalyticsSender(_folder, _logger, limit))
            for (int i = 0; i < 100; i++) sender.Send(new DesignEvent("button:go:stage1:level" + i, 1f));

        var current = Path.Combine(_folder, "analytics.jsonl");
        var old = Path.Combine(_folder, "analytics.1.jsonl");
        // GetFiles promises no order, hence the sort; '1' sorts before 'j'.
        Assert.Equal(["analytics.1.jsonl", "analytics.jsonl"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(current).Length, 1, limit);
        // The lower bound of 500 bytes shows that the file was rolled over when it was getting
        // full, not after a few events.
        Assert.InRange(new FileInfo(old).Length, limit / 2, limit);
        // The old file is read first to keep the events in time order. If 12 identifiers survive,
        // they must be level88 to level99.
        var ids = Lines(old).Concat(Lines(current)).Select(l => l.GetProperty("id").GetString()).ToArray();
        Assert.Equal("button:go:stage1:level99", ids[^1]);
        // The two files hold the latest events without a gap.
        Assert.Equal(Enumerable.Range(100 - ids.Length, ids.Length).Select(i => "button:go:stage1:level" + i), ids);
    }

    [Fact]
    public void FullQueue_Should_DropWhatComesAfter_WithOneWarning_AndKeepWhatWasQueued()
    {
        // The loop fills ten places far faster than lines can be written, so some sends find the
        // queue full.
        using (var sender = new JsonLinesAnalyticsSender(_folder, _logger, queueCapacity: 10))
            for (int i = 0; i < 5000; i++) sender.Send(new DesignEvent("e" + i, 1f));

        var ids = Lines(Path.Combine(_folder, "analytics.jsonl")).Select(l => l.GetProperty("id").GetString()).ToArray();
        // How many events get through depends on timing, so only the bounds are fixed: the first
        // ten always fit, and at least one of the 5000 must be dropped.
        Assert.InRange(ids.Length, 10, 4999);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "e" + i), ids.Take(10));
        var warning = Assert.Single(_log.Lines);
        Assert.Contains("not recorded", warning.Text);
    }

    [Fact]
    public void UnwritableFolder_Should_GiveOneWarning_AndNeverThrowOrStall()
    {
        // The tests run as root, where permission bits stop nothing: a file where the folder should be does.
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "");
        var started = DateTime.UtcNow;
        using (var sender = new JsonLinesAnalyticsSender(blocked, _logger))
        {
            for (int i = 0; i < 50; i++) sender.Send(new DesignEvent("e", 1f));
            sender.Flush();
            // The pause leaves time for the first batch to fail, so the second batch is sent to a
            // sender that has already met the error.
            Thread.Sleep(300);
            for (int i = 0; i < 50; i++) sender.Send(new DesignEvent("e", 1f));
        }

        // The three seconds cover the 300 ms pause, 100 sends, the flush and the disposal, so a
        // wait or retry in any of them would show here.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(3));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("analytics.jsonl", warning.Text);
    }

    [Fact]
    public void QueuedEvents_Should_ReachTheFile_WhileTheGameRuns_NotOnlyAtQuit()
    {
        // This using declaration lasts to the end of the method, so the file is read before
        // disposal and disposal cannot be what wrote it.
        using var sender = new JsonLinesAnalyticsSender(_folder, _logger);
        sender.Send(new DesignEvent("paused", 1f));
        sender.Flush();

        var path = Path.Combine(_folder, "analytics.jsonl");
        // Flush may return before the line is on disk, so the file is polled for up to five
        // seconds.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < deadline && (!File.Exists(path) || new FileInfo(path).Length == 0)) Thread.Sleep(10);
        Assert.Equal("paused", Lines(path).Single().GetProperty("id").GetString());
    }
}
