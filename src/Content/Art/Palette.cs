using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Art;

/// <summary>The colours the art is drawn in, from the game's art direction.</summary>
public static class Palette
{
    public static readonly Color Shadow = new(0, 0, 0, 0.22f);
    public static readonly Color CarBody = Color.FromBytes(0xE8, 0x4A, 0x3C);
    public static readonly Color CarBodyLight = Color.FromBytes(0xF4, 0x7A, 0x5E);
    public static readonly Color CarWindow = Color.FromBytes(0xBF, 0xE6, 0xF5);
    public static readonly Color Tyre = Color.FromBytes(0x2A, 0x2A, 0x33);
    public static readonly Color Hub = Color.FromBytes(0xD8, 0xDB, 0xE2);
    public static readonly Color Balloon = Color.FromBytes(0x4F, 0xA8, 0xE0);
    public static readonly Color BalloonDark = Color.FromBytes(0x3A, 0x86, 0xBF);
    public static readonly Color BalloonLight = Color.FromBytes(0xBF, 0xE6, 0xF5);
    public static readonly Color StarGold = Color.FromBytes(0xFF, 0xC4, 0x2E);
    public static readonly Color StarLight = Color.FromBytes(0xFF, 0xE8, 0x8A);
    public static readonly Color StarEdge = Color.FromBytes(0xE0, 0x95, 0x10);
    public static readonly Color Soil = Color.FromBytes(0x8A, 0x5A, 0x34);
    public static readonly Color SoilDark = Color.FromBytes(0x6B, 0x43, 0x25);
    public static readonly Color Grass = Color.FromBytes(0x6C, 0xC0, 0x48);
    public static readonly Color GrassDark = Color.FromBytes(0x4E, 0x9A, 0x33);
    public static readonly Color Danger = Color.FromBytes(0xD9, 0x3B, 0x3B);
    public static readonly Color SpikeSteel = Color.FromBytes(0xB8, 0xC0, 0xCC);
    public static readonly Color Ink = Color.FromBytes(0x1C, 0x22, 0x3A);
    public static readonly Color InkCore = Color.FromBytes(0x3A, 0x44, 0x6A);
    public static readonly Color WoodsFar = Color.FromBytes(0xB9, 0xDE, 0xB0);
    public static readonly Color WoodsNear = Color.FromBytes(0x93, 0xC9, 0x8A);
    public static readonly Color WoodsSkyTop = Color.FromBytes(0xF6, 0xF1, 0xB8);
    public static readonly Color WoodsSkyBottom = Color.FromBytes(0xCF, 0xF0, 0xDC);
    public static readonly Color Exhaust = Color.FromBytes(0xE4, 0xE6, 0xEC);
}
