using System.Numerics;

namespace Inkroad.Window.Tests.Executable;

/// <summary>The pictures painted on a first start are read from the data folder's cache on later ones.</summary>
public sealed class PictureCacheWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkroad-picture-cache-").FullName;

    [Fact]
    public void The_menu_looks_the_same_with_its_pictures_read_from_the_cache_as_painted()
    {
        TestSceneWindowTests.RequireDisplay();
        var painted = FirstMenuFrame("painted.png");
        // Long enough after the first frame for the pictures held until then to be made and stored.
        Run("--frames", "60");
        foreach (var file in (string[])["pictures.bin", "level-art.bin"])
            Assert.True(File.Exists(Path.Combine(_folder, "cache", file)), $"{file} should be stored after the first start");

        var read = FirstMenuFrame("read.png");

        int differing = 0;
        for (int y = 0; y < painted.Height; y++)
            for (int x = 0; x < painted.Width; x++)
                if (painted.At(new Vector2(x, y)) != read.At(new Vector2(x, y))) differing++;
        Assert.True(differing < painted.Width * painted.Height / 1000, $"{differing} pixels differ between the painted and the stored pictures");
    }

    private Screenshot FirstMenuFrame(string name)
    {
        var path = Path.Combine(_folder, name);
        Run("--width", "1280", "--height", "720", "--screenshot-after", "1", "--screenshot", path);
        return Screenshot.Load(path);
    }

    private void Run(params string[] args)
    {
        var run = InkroadProcess.Run([.. args, "--data-dir", _folder]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
