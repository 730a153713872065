using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Inkroad.Engine.Rendering;

/// <summary>
/// Reads images (PNG, JPEG, and the other formats of stb_image) into textures, and writes
/// textures as PNG. Images wider or taller than <see cref="MaxSide"/> pixels, or with more pixels
/// than the caller allows, are refused from their header, before any pixel is decoded. Whatever
/// cannot be read raises <see cref="InvalidDataException"/>.
/// </summary>
public static class ImageCodec
{
    public const int MaxSide = 8192;

    public static Texture2D Load(string path) => Decode(File.ReadAllBytes(path));

    public static Texture2D Decode(byte[] file, long maxPixels = (long)MaxSide * MaxSide)
    {
        ArgumentNullException.ThrowIfNull(file);
        ImageInfo? info;
        using (var header = new MemoryStream(file, writable: false)) info = ImageInfo.FromStream(header);
        if (info is not { } found) throw new InvalidDataException("Not an image in a known format.");
        if (found.Width <= 0 || found.Height <= 0 || found.Width > MaxSide || found.Height > MaxSide)
            throw new InvalidDataException($"An image of {found.Width}x{found.Height} pixels is refused; at most {MaxSide}x{MaxSide}.");
        if ((long)found.Width * found.Height > maxPixels)
            throw new InvalidDataException($"An image of {found.Width}x{found.Height} pixels is refused; at most {maxPixels} pixels.");

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(file, ReadComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder signals a damaged file with plain exceptions of several kinds.
            throw new InvalidDataException("The image is damaged: " + e.Message, e);
        }
        return new Texture2D(image.Width, image.Height, image.Data);
    }

    public static byte[] EncodePng(Texture2D texture)
    {
        using var file = new MemoryStream();
        WritePng(texture, file);
        return file.ToArray();
    }

    public static void SavePng(Texture2D texture, string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        WritePng(texture, file);
    }

    private static void WritePng(Texture2D texture, Stream destination) =>
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, WriteComponents.RedGreenBlueAlpha, destination);
}
