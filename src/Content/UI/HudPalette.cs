using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI;

/// <summary>The interface's colours: one bright fill per kind of button, so each reads at a glance.</summary>
internal static class HudPalette
{
    public static readonly Color Mode = Color.FromBytes(0x3D, 0x9B, 0xE9);
    public static readonly Color Undo = Color.FromBytes(0xFF, 0xA2, 0x1F);
    public static readonly Color Trash = Color.FromBytes(0xEE, 0x55, 0x4B);
    public static readonly Color Go = Color.FromBytes(0x4C, 0xC3, 0x4E);
    public static readonly Color Game = Color.FromBytes(0x8C, 0x6B, 0xE8);
    public static readonly Color Nitro = Color.FromBytes(0xFF, 0x6E, 0x2B);
    public static readonly Color Balloon = Color.FromBytes(0xF0, 0x5C, 0x9C);
    public static readonly Color SkillProgress = Color.FromBytes(0xFF, 0xE2, 0x6A);

    public static readonly Color Shadow = new(0, 0, 0, 0.22f);
    public static readonly Color Backdrop = new(0.05f, 0.07f, 0.12f, 0.55f);
    public static readonly Color Card = Color.FromBytes(0xFF, 0xF8, 0xEC);
    public static readonly Color CardTitle = Color.FromBytes(0x2E, 0x35, 0x55);
    public static readonly Color CardSubtitle = Color.FromBytes(0x5A, 0x61, 0x82);

    /// <summary>The edge under a button's face: the same hue, darker.</summary>
    public static Color Darker(Color c) => new(c.R * 0.72f, c.G * 0.72f, c.B * 0.72f, c.A);
}
