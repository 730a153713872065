/*
 * Checks that sprites written to a picture file come back the same, and that an unusable file
 * reads as null instead of throwing. Sprites builds the same two sprites on every call, so the
 * round trip compares against a fresh set. Each fault case first writes a good file, then spoils
 * it, replaces it or asks for another key. xUnit makes a new instance per case, so each has its
 * own temporary folder, which Dispose deletes.
 */
using System.Numerics;
using System.Text;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.Tests.Rendering;

public sealed class PictureFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkroad-pictures-").FullName;

    /// <summary>
    /// Only the outer folder exists at first, so PictureFile.Write has to make the inner one;
    /// WriteOne relies on that earlier write.
    /// </summary>
    private string Path_ => Path.Combine(_folder, "cache", "pictures.bin");

    private static (string, Sprite)[] Sprites()
    {
        // 3 x 2 pixels of four bytes need 24 values, here 0, 10 and so on to 230, so a shifted
        // byte shows.
        var star = new Texture2D(3, 2, [.. Enumerable.Range(0, 24).Select(i => (byte)(i * 10))]);
        var card = new Texture2D(4, 4);
        card.Pixels[^1] = 255;
        return
        [
            ("icon/star", Sprite.Create(star, null, new Vector2(0.5f, 0.25f), 160)),
            ("card/corner", Sprite.Create(card, new RectF(1, 1, 2, 3), new Vector2(0f, 1f), 80)),
        ];
    }

    [Fact]
    public void TryRead_Should_GiveBackEverySpriteAsWritten_When_TheKeyMatches()
    {
        PictureFile.Write(Path_, "v1", Sprites());

        var read = PictureFile.TryRead(Path_, "v1");

        Assert.NotNull(read);
        Assert.Equal(["card/corner", "icon/star"], read.Keys.Order());
        foreach (var (name, sprite) in Sprites())
        {
            var back = read[name];
            Assert.Equal((sprite.Texture.Width, sprite.Texture.Height, sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit),
                (back.Texture.Width, back.Texture.Height, back.Rect, back.Pivot, back.PixelsPerUnit));
            Assert.Equal(sprite.Texture.Pixels, back.Texture.Pixels);
        }
    }

    // The file's framing (its kind, key and length) is the clip file's, tested there; these are the pictures' own faults.
    [Theory]
    [InlineData("another key")]
    [InlineData("pixels cut short")]
    [InlineData("region past its texture")]
    [InlineData("side too long")]
    [InlineData("no scale")]
    public void TryRead_Should_GiveNothing_When_TheFileIsNotOneToUse(string fault)
    {
        PictureFile.Write(Path_, "v1", Sprites());
        if (fault == "pixels cut short") File.WriteAllBytes(Path_, File.ReadAllBytes(Path_)[..^3]);
        // The region starts at 1 and is 2 wide, so it ends at 3 in a texture 2 wide.
        if (fault == "region past its texture") WriteOne(2, 2, new RectF(1, 0, 2, 2), 100);
        if (fault == "side too long") WriteOne(1, 100_000, new RectF(0, 0, 1, 1), 100);
        if (fault == "no scale") WriteOne(2, 2, new RectF(0, 0, 2, 2), float.NaN);

        // The other faults are read with the key they were written under, so a key mismatch cannot
        // be what refuses them.
        Assert.Null(PictureFile.TryRead(Path_, fault == "another key" ? "v2" : "v1"));
    }

    // A file in the format whose one sprite is as given, with the pixels of its texture.
    private void WriteOne(int width, int height, RectF rect, float pixelsPerUnit)
    {
        using var writer = new BinaryWriter(File.Create(Path_), Encoding.UTF8);
        writer.Write("INKROAD-PICTURES-1");
        writer.Write("v1");
        writer.Write(1);
        writer.Write("icon/bad");
        writer.Write(width);
        writer.Write(height);
        foreach (float value in (float[])[rect.X, rect.Y, rect.Width, rect.Height, 0.5f, 0.5f, pixelsPerUnit]) writer.Write(value);
        // A 2 x 2 texture gets its whole 16 bytes; 1 x 100,000 would need 400,000 and gets 64.
        writer.Write(new byte[Math.Min(width * height * 4, 64)]);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
