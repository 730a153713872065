namespace Inkroad.Engine.Desktop;

/// <summary>The characters the game's text may use: Latin-1 plus common typographic marks and symbols.</summary>
internal static class TextCodepoints
{
    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var codepoints = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
        codepoints.AddRange([
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, // dashes, quotes, bullet, ellipsis, euro
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, // arrows, stars, tick, cross
        ]);
        return codepoints.ToArray();
    }
}
