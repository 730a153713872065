/*
 * Tests SpriteLoader.LoadSpriteFromUrl against a loopback HTTP server and a data folder on disk,
 * covering downloads, the cache, size limits and failures. A test sets what the server answers for
 * a path, then Load or Finished runs the game's frames until the task is over, because the result
 * arrives only through a frame. Cache files lie directly in the data folder, named by the MD5 of
 * the URL. The cache write may still be running when a load ends, so tests that read the new file
 * poll for it first. xUnit makes a new instance for each case, so the server and fixture are not
 * shared.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Game._Scripts.Helpers;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Util;

public sealed class SpriteLoaderTests : IDisposable
{
    // Short enough that the hanging server's case ends soon, long enough for a loaded machine's loopback.
    private static readonly DownloadLimits Quick = new(TimeSpan.FromSeconds(3), 4096, MaxPixels: 64 * 64);

    private readonly LoopbackImageServer _server = new();
    private readonly GameFixture _game = new();

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    // The data folder itself: no subfolder.
    private string CacheFolder => _game.DataFolder;

    /// <summary>
    /// ToHexString gives upper case; the lowering matters where file names are case-sensitive. The
    /// result has 32 characters, which the pattern in CacheFiles relies on.
    /// </summary>
    private static string CacheName(string url) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(url))).ToLowerInvariant();

    /// <summary>
    /// Makes an opaque image of one colour, whose red value lets a test tell which image it got
    /// back.
    /// </summary>
    private static byte[] Png(int width, int height, byte red)
    {
        var texture = new Texture2D(width, height);
        // Each pixel takes four bytes, so the step is 4, with red at offset 0 and alpha at offset
        // 3.
        for (int i = 0; i < texture.Pixels.Length; i += 4) (texture.Pixels[i], texture.Pixels[i + 3]) = (red, 255);
        return ImageCodec.EncodePng(texture);
    }

    /// <summary>Runs frames, as the game does, until the load is over; its waits take real time.</summary>
    private Sprite? Load(string url) => Finished(url).GetAwaiter().GetResult();

    /// <summary>
    /// Returns the ended task without rethrowing, so a test can inspect its fault; Load unwraps it
    /// and throws the first exception itself. The 20 s deadline leaves ample room for the 3 s limit
    /// in Quick and turns a hang into a failed assertion.
    /// </summary>
    private Task<Sprite?> Finished(string url)
    {
        var task = SpriteLoader.LoadSpriteFromUrl(url, Quick);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!task.IsCompleted && DateTime.UtcNow < deadline)
        {
            _game.Host.RunFrame();
            Thread.Sleep(1);
        }
        Assert.True(task.IsCompleted, "the load did not end");
        return task;
    }

    /// <summary>
    /// Warnings are left out, so a load that recovers with a warning still counts as having no
    /// errors.
    /// </summary>
    private IEnumerable<string> LoggedErrors => _game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>Cache files and their temporary files: whatever in the data folder is named by a digest.</summary>
    private string[] CacheFiles => Directory.GetFiles(CacheFolder).Select(f => Path.GetFileName(f)!).Where(f => Regex.IsMatch(f, "^[0-9a-f]{32}")).ToArray();

    /// <summary>The cache write is not awaited by the load; give it time (a busy machine's thread pool is slow to start it).</summary>
    private void WaitForCacheFile(string url)
    {
        var path = Path.Combine(CacheFolder, CacheName(url));
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(path) && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.True(File.Exists(path), "the cache file was never written");
    }

    [Fact]
    public void FirstLoad_Should_GetOnce_CacheTheBodyUnderTheUrlsMd5_AndMakeAWholeImageSpriteAtTheBottomLeft()
    {
        // Width and height differ, so swapped dimensions would be noticed.
        var body = Png(3, 2, 200);
        _server.Serve("art/car.png", body);
        var url = _server.Url("art/car.png");

        var sprite = Load(url);

        Assert.NotNull(sprite);
        Assert.Equal((3, 2), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new RectF(0, 0, 3, 2), sprite.Rect);
        Assert.Equal(Vector2.Zero, sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Equal(200, sprite.Texture.Pixels[0]);
        Assert.Equal(1, _server.RequestsFor("art/car.png"));
        WaitForCacheFile(url);
        // CacheFiles also matches temporary files that begin with the digest, so this shows that
        // none is left beside the finished one.
        Assert.Equal([CacheName(url)], CacheFiles);
        Assert.Equal(body, File.ReadAllBytes(Path.Combine(CacheFolder, CacheName(url))));
        Assert.Empty(LoggedErrors);
    }

    [Fact]
    public void SecondLoad_Should_ComeFromTheCache_WithoutARequest_EvenWithTheServerGone_OrTheImageChanged()
    {
        _server.Serve("a.png", Png(4, 4, 10));
        var url = _server.Url("a.png");
        Load(url);
        WaitForCacheFile(url);

        // The server now offers a different size and colour, so getting width 4 and red 10 back
        // proves the cache was used.
        _server.Serve("a.png", Png(8, 8, 250));
        var again = Load(url);
        Assert.Equal(1, _server.RequestsFor("a.png"));
        Assert.Equal((4, 10), (again!.Texture.Width, (int)again.Texture.Pixels[0]));

        _server.Stop();
        var offline = Load(url);
        Assert.Equal(4, offline!.Texture.Width);
    }

    /// <summary>
    /// The log shows the status as its HttpStatusCode name; 599 has no name in that enum, so its
    /// digits appear instead.
    /// </summary>
    [Theory]
    [InlineData(404, "NotFound")]
    [InlineData(500, "InternalServerError")]
    [InlineData(503, "ServiceUnavailable")]
    [InlineData(599, "599")]
    public void ErrorStatus_Should_LogTheExactLineWithTheStatusName_AndCacheNothing(int status, string name)
    {
        _server.Serve("gone.png", "nope"u8.ToArray(), status);
        var url = _server.Url("gone.png");

        var sprite = Load(url);

        Assert.Null(sprite);
        Assert.Equal([$"Failed to load image from URL: {url}. Error: {name}"], LoggedErrors);
        Assert.Empty(CacheFiles);
    }

    [Theory]
    [InlineData("garbage with 200")]
    [InlineData("a server that hangs")]
    [InlineData("a body over the cap, length given")]
    [InlineData("a body over the cap, sent in chunks")]
    [InlineData("an image over the cap")]
    [InlineData("an image of more pixels than allowed")]
    public void BodyThatCannotBeUsed_Should_EndWithNothing_OneErrorLine_AndNoCacheFile(string kind)
    {
        switch (kind)
        {
            case "garbage with 200": _server.Serve("bad", "<html>an error page</html>"u8.ToArray()); break;
            case "a server that hangs": _server.Hang("bad"); break;
            // One byte over the cap: 4097 against 4096.
            case "a body over the cap, length given": _server.Serve("bad", new byte[Quick.MaxBytes + 1]); break;
            // Chunked sending announces no total length, so the excess can only be noticed while
            // the body is being read.
            case "a body over the cap, sent in chunks": _server.ServeChunked("bad", new byte[Quick.MaxBytes * 2]); break;
            // 65 by 64 is 4160 pixels, just over the 4096 allowed.
            case "an image of more pixels than allowed": _server.Serve("bad", Png(65, 64, 1)); break;
            // The padding alone is as long as the cap, so the body exceeds it however small the
            // PNG is.
            default: _server.Serve("bad", Png(200, 200, 1).Concat(new byte[Quick.MaxBytes]).ToArray()); break;
        }
        var url = _server.Url("bad");

        var sprite = Load(url);
        // A cache write would not be awaited by the load, so a wrongly started one gets time to
        // show up before the folder is checked.
        Thread.Sleep(100);

        Assert.Null(sprite);
        var error = Assert.Single(LoggedErrors);
        Assert.StartsWith($"Failed to load image from URL: {url}. Error: ", error);
        Assert.True(CacheFiles.Length == 0, kind);
    }

    [Fact]
    public void RefusedConnection_Should_ReachTheCallerAsAnError_AndBeLoggedOnce()
    {
        var url = _server.Url("a.png");
        // The address is taken while the server runs; stopping it leaves nothing listening there.
        // Unlike an error status or an unusable body, which give null, this failure faults the
        // task.
        _server.Stop();

        var task = Finished(url);

        Assert.True(task.IsFaulted);
        // Task.Exception is an AggregateException, so the error the loader threw is its inner one.
        Assert.IsType<HttpRequestException>(task.Exception!.InnerException);
        var error = Assert.Single(LoggedErrors);
        Assert.StartsWith($"Failed to load image from URL: {url}. Error: ", error);
    }

    [Fact]
    public void CacheFileOverTheCap_Should_FailTheLoad_WithALine_AndNoRequest()
    {
        _server.Serve("big.png", Png(2, 2, 1));
        var url = _server.Url("big.png");
        // The byte cap holds for cached files too. The server has a good image ready, so zero
        // requests shows that the load fails rather than falling back to a download.
        File.WriteAllBytes(Path.Combine(CacheFolder, CacheName(url)), new byte[Quick.MaxBytes + 1]);

        var task = Finished(url);

        Assert.True(task.IsFaulted);
        Assert.IsType<IOException>(task.Exception!.InnerException);
        var error = Assert.Single(LoggedErrors);
        Assert.StartsWith($"Failed to load image from URL: {url}. Error: the cache file ", error);
        Assert.Equal(0, _server.RequestsFor("big.png"));
    }

    [Fact]
    public void FifoAsTheCacheFile_Should_NotBeOpened_ButReplacedByTheDownload()
    {
        var body = Png(3, 3, 55);
        _server.Serve("f.png", body);
        var url = _server.Url("f.png");
        var path = Path.Combine(CacheFolder, CacheName(url));
        // Opening a FIFO for reading blocks until something opens it for writing, so a loader that
        // opened it would hang. The mkfifo command ties this test to Unix-like systems.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
        Assert.True(File.Exists(path), "mkfifo made no FIFO");

        var sprite = Load(url);

        Assert.Equal(55, sprite!.Texture.Pixels[0]);
        Assert.Contains(_game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("is not a regular file", StringComparison.Ordinal));
        // The path exists from the start, so the length is polled instead: a FIFO reports 0.
        // Reading before the replacement would block this test.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < deadline && new FileInfo(path).Length == 0) Thread.Sleep(5);
        Assert.Equal(body, File.ReadAllBytes(path));
    }

    [Fact]
    public void EmptyUrl_Should_AskTheCacheUnderTheEmptyTextsDigest_ThenEndWithNothing_WithoutARequest()
    {
        Assert.Null(Load(""));
        Assert.Equal(0, _server.TotalRequests);

        // With an image planted in the cache the same call returns it, so the lookup comes before
        // the empty URL is given up.
        File.WriteAllBytes(Path.Combine(CacheFolder, "d41d8cd98f00b204e9800998ecf8427e"), Png(5, 1, 9));
        Assert.Equal(5, Load("")!.Texture.Width);
    }

    [Fact]
    public void MissingUrl_Should_FaultTheResult()
    {
        // The call itself must not throw: the error has to be carried by the task, or Finished
        // would never return it.
        var task = Finished(null!);

        Assert.IsType<ArgumentNullException>(task.Exception!.InnerException);
    }

    [Fact]
    public void UndecodableCacheFile_Should_BeFetchedAgain_AndReplaced()
    {
        var good = Png(2, 2, 77);
        _server.Serve("x.png", good);
        var url = _server.Url("x.png");
        var path = Path.Combine(CacheFolder, CacheName(url));
        // Small enough for the cap but not an image. Such a file leads to a new download, while
        // one over the cap ends the load.
        File.WriteAllBytes(path, "half a fi"u8.ToArray());

        var sprite = Load(url);

        Assert.Equal(77, sprite!.Texture.Pixels[0]);
        Assert.Equal(1, _server.RequestsFor("x.png"));
        // The bad file is gone at once; the good one comes with the cache write, which nobody waits for.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < deadline && !(File.Exists(path) && File.ReadAllBytes(path).SequenceEqual(good))) Thread.Sleep(5);
        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.DoesNotContain(CacheFiles, f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void Result_Should_ArriveOnlyThroughAFrame_OnTheMainThread()
    {
        _server.Serve("m.png", Png(1, 1, 1));
        int mainThread = Environment.CurrentManagedThreadId;
        var task = SpriteLoader.LoadSpriteFromUrl(_server.Url("m.png"), Quick);
        int? continuedOn = null;
        // ExecuteSynchronously runs the continuation on the thread that completes the task, so the
        // recorded id tells which thread that was.
        var seen = task.ContinueWith(_ => continuedOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);

        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (_server.RequestsFor("m.png") == 0 && DateTime.UtcNow < deadline) Thread.Sleep(5);
        // The request has reached the server by now; the pause lets the answer arrive while no
        // frame runs, and the task must still be open.
        Thread.Sleep(300);
        Assert.False(task.IsCompleted);

        while (!task.IsCompleted && DateTime.UtcNow < deadline.AddSeconds(5))
        {
            _game.Host.RunFrame();
            Thread.Sleep(1);
        }
        while (continuedOn is null && DateTime.UtcNow < deadline.AddSeconds(5)) Thread.Sleep(1);
        Assert.True(seen.IsCompletedSuccessfully);
        Assert.Equal(mainThread, continuedOn);
    }
}
