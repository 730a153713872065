namespace Inkroad.Engine.Rendering;

/// <summary>Constants of the PNG file layout that the reader and the writer share.</summary>
internal static class PngFormat
{
    public static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public const int Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6;

    public static int ChannelCount(int colourType) => colourType switch
    {
        Grey => 1,
        Rgb => 3,
        Palette => 1,
        GreyAlpha => 2,
        Rgba => 4,
        _ => throw new InvalidDataException($"Unknown PNG colour type {colourType}."),
    };
}
