/*
 * Holds the shared colours as static fields and builds a lookup from field name to colour out of
 * them. Drawing code reads the fields directly, and a caller that only has a name as text goes
 * through Named. Reflection fills that lookup once, when the type is initialised, so a new public
 * Color field joins it without being registered. Static initialisers run in textual order, so a
 * colour declared below Named would be captured before it has its value. Field names serve as
 * exact, case-sensitive keys: renaming a field breaks data that uses the old name.
 */
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Art;

/// <summary>The colours the art is drawn in, from the game's art direction.</summary>
public static class Palette
{
    /// <summary>
    /// The 0.22 is alpha, so what lies beneath shows through. The houses paint it before their
    /// walls, reaching 4 pixels lower and 2 further right, and only that rim stays visible.
    /// </summary>
    public static readonly Color Shadow = new(0, 0, 0, 0.22f);
    public static readonly Color CarBody = Color.FromBytes(0xE8, 0x4A, 0x3C);
    public static readonly Color CarBodyLight = Color.FromBytes(0xF4, 0x7A, 0x5E);
    public static readonly Color CarWindow = Color.FromBytes(0xBF, 0xE6, 0xF5);
    public static readonly Color Tyre = Color.FromBytes(0x2A, 0x2A, 0x33);
    public static readonly Color Hub = Color.FromBytes(0xD8, 0xDB, 0xE2);
    public static readonly Color Balloon = Color.FromBytes(0x4F, 0xA8, 0xE0);
    public static readonly Color BalloonDark = Color.FromBytes(0x3A, 0x86, 0xBF);
    /// <summary>
    /// Equal to CarWindow in value but a separate key in Named, so either can be retuned without
    /// moving the other.
    /// </summary>
    public static readonly Color BalloonLight = Color.FromBytes(0xBF, 0xE6, 0xF5);
    public static readonly Color StarGold = Color.FromBytes(0xFF, 0xC4, 0x2E);
    /// <summary>
    /// Also the lit window panes of the cottage and farmhouse.
    /// </summary>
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
    public static readonly Color Water = Color.FromBytes(0x3F, 0x8F, 0xD2);
    public static readonly Color WaterLight = Color.FromBytes(0x9F, 0xD4, 0xF2);
    public static readonly Color Thorn = Color.FromBytes(0x5B, 0x3A, 0x5E);
    public static readonly Color ThornLight = Color.FromBytes(0x8C, 0x5E, 0x8F);
    public static readonly Color Wood = Color.FromBytes(0xB0, 0x74, 0x3C);
    /// <summary>
    /// Used beyond plain timber: windmill sails, doors, window frames and the sign's post all take
    /// it, so a change here shows in the backdrop as well as on the props.
    /// </summary>
    public static readonly Color WoodDark = Color.FromBytes(0x7A, 0x4E, 0x26);
    public static readonly Color WoodLight = Color.FromBytes(0xD4, 0x9A, 0x5C);
    public static readonly Color Roof = Color.FromBytes(0xC2, 0x4E, 0x3A);
    /// <summary>
    /// Painted first as a larger shape with Roof inset on top, which leaves it as the outline of
    /// the cottage's roof and the farmhouse's walls.
    /// </summary>
    public static readonly Color RoofDark = Color.FromBytes(0x93, 0x36, 0x28);
    public static readonly Color Wall = Color.FromBytes(0xF3, 0xE3, 0xC0);
    public static readonly Color Stone = Color.FromBytes(0x9A, 0x9A, 0xA6);
    public static readonly Color StoneDark = Color.FromBytes(0x6E, 0x6E, 0x7A);
    public static readonly Color Smoke = Color.FromBytes(0xE2, 0xE4, 0xEA);
    /// <summary>
    /// Two puffs in this shade go down before one in Smoke, so the lighter one reads as the top of
    /// the cloud.
    /// </summary>
    public static readonly Color SmokeDark = Color.FromBytes(0xB8, 0xBC, 0xC6);
    public static readonly Color Leaf = Color.FromBytes(0x4E, 0xA8, 0x4A);
    public static readonly Color LeafDark = Color.FromBytes(0x3A, 0x85, 0x3A);
    public static readonly Color Ice = Color.FromBytes(0x7F, 0xB8, 0xD8);
    public static readonly Color IceDark = Color.FromBytes(0x4F, 0x86, 0xA8);
    /// <summary>
    /// Callers lower its alpha: 0.7 on peaks, 0.8 on pines, and 0.55 to 0.9 for falling flakes.
    /// </summary>
    public static readonly Color Snow = Color.FromBytes(0xF4, 0xF9, 0xFC);
    public static readonly Color SnowDark = Color.FromBytes(0xC8, 0xDC, 0xE8);
    public static readonly Color GlacierFar = Color.FromBytes(0xB4, 0xD8, 0xE4);
    public static readonly Color GlacierNear = Color.FromBytes(0x8C, 0xBE, 0xD4);
    public static readonly Color GlacierSkyTop = Color.FromBytes(0x1E, 0x6A, 0x74);
    public static readonly Color GlacierSkyBottom = Color.FromBytes(0xC4, 0xEE, 0xF4);
    public static readonly Color Sand = Color.FromBytes(0xD8, 0xA0, 0x58);
    public static readonly Color SandDark = Color.FromBytes(0xA8, 0x74, 0x38);
    public static readonly Color Straw = Color.FromBytes(0xF2, 0xCC, 0x4E);
    public static readonly Color StrawDark = Color.FromBytes(0xC8, 0x9E, 0x2E);
    public static readonly Color Field = Color.FromBytes(0x9C, 0xB8, 0x4A);
    public static readonly Color PlainsFar = Color.FromBytes(0xF2, 0xD8, 0x8C);
    public static readonly Color PlainsNear = Color.FromBytes(0xE8, 0xBE, 0x6A);
    public static readonly Color PlainsSkyTop = Color.FromBytes(0x9C, 0xD0, 0xF0);
    public static readonly Color PlainsSkyBottom = Color.FromBytes(0xF8, 0xB8, 0x74);
    public static readonly Color Slate = Color.FromBytes(0x5E, 0x74, 0x8C);
    public static readonly Color SlateDark = Color.FromBytes(0x3E, 0x50, 0x66);
    public static readonly Color IceSheet = Color.FromBytes(0xA8, 0xE4, 0xF4);
    public static readonly Color IceSheen = Color.FromBytes(0xEE, 0xFB, 0xFF);
    public static readonly Color Pine = Color.FromBytes(0x5C, 0x8E, 0x9C);
    /// <summary>
    /// Drawn straight after the sky, so clouds and silhouettes pass in front of it.
    /// </summary>
    public static readonly Color Sun = Color.FromBytes(0xFF, 0xE4, 0x7A);
    /// <summary>A no-draw area: a see-through wash, its hatching and its edge.</summary>
    public static readonly Color NoDrawWash = new(0.85f, 0.23f, 0.23f, 0.16f);
    /// <summary>
    /// The wash's red at alpha 0.5 instead of 0.16, so the hatching differs from it in opacity
    /// alone; change the red in both together.
    /// </summary>
    public static readonly Color NoDrawHatch = new(0.85f, 0.23f, 0.23f, 0.5f);
    public static readonly Color NoDrawEdge = new(0.7f, 0.16f, 0.16f, 0.8f);

    /// <summary>Every colour above by its field name, so data files can say "Grass" instead of a hex code.</summary>
    public static IReadOnlyDictionary<string, Color> Named { get; } = typeof(Palette)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(f => f.FieldType == typeof(Color))
        .ToDictionary(f => f.Name, f => (Color)f.GetValue(null)!);
}
