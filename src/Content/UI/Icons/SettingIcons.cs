/*
 * Paints the settings badges and hands them out as sprites, together with the badge colours. Each
 * painter fills a new BadgeCanvas, whose constructor lays down shadow, edge and face, then draws
 * white shapes over it in unit coordinates and turns the canvas into a sprite. The painters sit
 * behind Lazy values, so the first read of a property can do the painting and later reads return
 * the same sprite. Paintings exposes those same Lazy values, so reading them early moves that cost
 * ahead of the first display.
 */
using Inkroad.Content.Art;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>
/// The settings screen's pictures, painted once: a music note, a sounding speaker, a buzzing phone
/// and four-way pan arrows on coloured badges; switched off, a badge turns grey and is struck through.
/// </summary>
internal static class SettingIcons
{
    private static readonly Color Off = Color.FromBytes(0xA6, 0xAB, 0xBA);
    private static readonly Color Music = HudPalette.Game;
    private static readonly Color Vibration = HudPalette.Balloon;
    private static readonly Color Sensitivity = HudPalette.Undo;
    private static readonly Color Effects = HudPalette.Go;

    /// <summary>
    /// The on and off pictures share one painter, so each state needs its own key and its own pair
    /// of face and flag.
    /// </summary>
    private static readonly Lazy<Sprite> _musicOn = PictureCache.Interface.Of("setting/music-on", () => Note(Music, off: false));
    private static readonly Lazy<Sprite> _musicOff = PictureCache.Interface.Of("setting/music-off", () => Note(Off, off: true));
    private static readonly Lazy<Sprite> _vibrationOn = PictureCache.Interface.Of("setting/vibration-on", () => Phone(Vibration, off: false));
    private static readonly Lazy<Sprite> _vibrationOff = PictureCache.Interface.Of("setting/vibration-off", () => Phone(Off, off: true));
    private static readonly Lazy<Sprite> _sensitivity = PictureCache.Interface.Of("setting/sensitivity", PanArrows);
    private static readonly Lazy<Sprite> _effects = PictureCache.Interface.Of("setting/effects", Speaker);

    /// <summary>Every picture, for painting ahead.</summary>
    public static IEnumerable<Lazy<Sprite>> Paintings => [_musicOn, _musicOff, _vibrationOn, _vibrationOff, _sensitivity, _effects];

    public static Sprite MusicOn => _musicOn.Value;
    public static Sprite MusicOff => _musicOff.Value;
    public static Sprite VibrationOn => _vibrationOn.Value;
    public static Sprite VibrationOff => _vibrationOff.Value;
    public static Sprite SensitivityBadge => _sensitivity.Value;
    public static Sprite EffectsBadge => _effects.Value;

    public static Color MusicColor => Music;
    public static Color VibrationColor => Vibration;
    public static Color SensitivityColor => Sensitivity;
    public static Color EffectsColor => Effects;

    /// <summary>A speaker with two sound waves: the effects.</summary>
    private static Sprite Speaker()
    {
        // One unit is 80 * 1.35 = 108 pixels, so the 0.05 strokes below come out 5.4 pixels wide.
        var b = new BadgeCanvas(Effects);
        var ink = Color.White;
        b.RoundedRect(-0.3f, -0.1f, -0.16f, 0.1f, 0.02f, ink);
        // The cone starts at -0.18, inside the box that ends at -0.16, so no seam shows between
        // them.
        b.Polygon(ink, new(-0.18f, -0.1f), new(0.02f, -0.28f), new(0.02f, 0.28f), new(-0.18f, 0.1f));
        b.Line(0.05f, ink, new(0.12f, -0.1f), new(0.16f, 0f), new(0.12f, 0.1f));
        b.Line(0.05f, ink, new(0.22f, -0.2f), new(0.3f, 0f), new(0.22f, 0.2f));
        return b.ToSprite();
    }

    /// <summary>Two beamed quavers.</summary>
    private static Sprite Note(Color face, bool off)
    {
        var b = new BadgeCanvas(face);
        var ink = Color.White;
        b.Circle(-0.17f, -0.2f, 0.1f, ink);
        b.Circle(0.21f, -0.13f, 0.1f, ink);
        b.RoundedRect(-0.1f, -0.2f, -0.03f, 0.28f, 0.02f, ink);
        b.RoundedRect(0.28f, -0.13f, 0.35f, 0.35f, 0.02f, ink);
        // The beam climbs 0.07 from left to right, the same step as between the two heads and the
        // two stems, and its top edge covers both stem ends.
        b.Polygon(ink, new(-0.1f, 0.2f), new(0.35f, 0.27f), new(0.35f, 0.39f), new(-0.1f, 0.32f));
        // The slash goes last because its face-coloured gap has to cut through the finished note.
        if (off) b.Slash();
        return b.ToSprite();
    }

    /// <summary>A phone with its screen, buzzing on both sides while vibration is on.</summary>
    private static Sprite Phone(Color face, bool off)
    {
        var b = new BadgeCanvas(face);
        var ink = Color.White;
        b.RoundedRect(-0.15f, -0.3f, 0.15f, 0.3f, 0.06f, ink);
        // Screen and button are painted in the face colour over the white body, so they look like
        // holes; drawn before the body they would vanish.
        b.RoundedRect(-0.1f, -0.2f, 0.1f, 0.22f, 0.02f, face);
        b.Circle(0f, -0.25f, 0.025f, face);
        if (off)
        {
            b.Slash();
            return b.ToSprite();
        }
        // The sign mirrors the bars, giving x = -0.24 and -0.33, then 0.24 and 0.33, all clear of
        // the body's edge at 0.15.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Line(0.05f, ink, new(side * 0.24f, -0.13f), new(side * 0.24f, 0.13f));
            b.Line(0.05f, ink, new(side * 0.33f, -0.07f), new(side * 0.33f, 0.07f));
        }
        return b.ToSprite();
    }

    /// <summary>Arrows to all four sides: how far a drag moves the view.</summary>
    private static Sprite PanArrows()
    {
        var b = new BadgeCanvas(Sensitivity);
        var ink = Color.White;
        // Each head's base lies at 0.36 - 0.11 * 1.3 = 0.217, so a shaft ending at 0.26 runs into
        // the head and its end is hidden.
        const float reach = 0.36f, shaft = 0.26f, head = 0.11f;
        b.Line(0.07f, ink, new(-shaft, 0f), new(shaft, 0f));
        b.Line(0.07f, ink, new(0f, -shaft), new(0f, shaft));
        b.Polygon(ink, new(reach, 0f), new(reach - head * 1.3f, head), new(reach - head * 1.3f, -head));
        b.Polygon(ink, new(-reach, 0f), new(-reach + head * 1.3f, -head), new(-reach + head * 1.3f, head));
        b.Polygon(ink, new(0f, reach), new(-head, reach - head * 1.3f), new(head, reach - head * 1.3f));
        b.Polygon(ink, new(0f, -reach), new(head, -reach + head * 1.3f), new(-head, -reach + head * 1.3f));
        return b.ToSprite();
    }
}
