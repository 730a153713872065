using System.Numerics;
using Inkroad.Engine.Persistence;

namespace Inkroad.Engine.Rendering;

/// <summary>
/// A set of sprites kept in one file, each with its own texture, so pictures painted in code are
/// painted once and only read on later starts. The file carries a key (the version of the code
/// that painted them): a file of another key, one that cannot be read whole, one that is not a
/// regular file or one whose sprite does not fit its texture, is not used (and is painted again).
/// Written atomically.
/// </summary>
public static class PictureFile
{
    private const string Magic = "INKROAD-PICTURES-1";

    // Far above the game's few megabytes of pictures.
    private const long MaxBytes = 64L * 1024 * 1024;

    // The largest side a picture painted in code has a use for.
    private const int MaxSide = 4096;

    /// <summary>The sprites by name, or null when the file is missing, of another key, or damaged.</summary>
    public static IReadOnlyDictionary<string, Sprite>? TryRead(string path, string key) =>
        KeyedCacheFile.TryRead(path, Magic, key, MaxBytes, ReadSprite);

    private static Sprite? ReadSprite(BinaryReader reader, string name)
    {
        int width = reader.ReadInt32(), height = reader.ReadInt32();
        var rect = new RectF(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        var pivot = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        float pixelsPerUnit = reader.ReadSingle();
        if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide || width * height * 4L > KeyedCacheFile.Left(reader)) return null;
        if (!float.IsFinite(pivot.X) || !float.IsFinite(pivot.Y) || !float.IsFinite(pixelsPerUnit)) return null;
        var pixels = new byte[width * height * 4];
        reader.BaseStream.ReadExactly(pixels);
        // A region that does not fit or a scale that is not positive throws an ArgumentException, which the file reader takes as damage.
        return Sprite.Create(new Texture2D(width, height, pixels), rect, pivot, pixelsPerUnit);
    }

    public static void Write(string path, string key, IReadOnlyList<(string Name, Sprite Sprite)> sprites) =>
        KeyedCacheFile.Write(path, Magic, key, sprites, (writer, sprite) =>
        {
            writer.Write(sprite.Texture.Width);
            writer.Write(sprite.Texture.Height);
            writer.Write(sprite.Rect.X);
            writer.Write(sprite.Rect.Y);
            writer.Write(sprite.Rect.Width);
            writer.Write(sprite.Rect.Height);
            writer.Write(sprite.Pivot.X);
            writer.Write(sprite.Pivot.Y);
            writer.Write(sprite.PixelsPerUnit);
            writer.Write(sprite.Texture.Pixels);
        });
}
