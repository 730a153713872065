using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Art;

/// <summary>
/// Draws the game's sprites in code and registers them by name, so level and object templates
/// can name them as assets.
/// </summary>
public static class ArtLibrary
{
    public const string CarBody = "car/body";
    public const string CarWheel = "car/wheel";
    public const string CarBalloon = "car/balloon";
    public const string Star = "star";
    public const string Ground = "ground";
    public const string GroundTop = "ground/top";
    public const string FinishFlag = "finish/flag";
    public const string Spikes = "lose/spikes";
    public const string Soft = "soft";
    public const string StarShine = "star/shine";
    public const string Sparkle = "sparkle";
    public const string Confetti = "confetti";

    // Sprites never change once painted, so one set serves every world of the process, stored
    // for later starts.
    private static readonly (string Name, Lazy<Sprite> Sprite)[] Sprites = Cached(
    [
        (CarBody, DrawCarBody),
        (CarWheel, DrawWheel),
        (CarBalloon, DrawBalloon),
        (Star, DrawStar),
        (Ground, DrawGround),
        (GroundTop, DrawGroundTop),
        (FinishFlag, DrawFinishFlag),
        (Spikes, DrawSpikes),
        (Soft, DrawSoftDot),
        (StarShine, DrawStarShine),
        (Sparkle, DrawSparkle),
        (Confetti, DrawConfetti),
        .. PropArt.Paintings,
    ]);

    /// <summary>Names every sprite at once; gives their paintings, for painting ahead. A sprite asked for early waits for its painting.</summary>
    public static IEnumerable<Lazy<Sprite>> Register(Engine.Templates.AssetTable assets)
    {
        foreach (var (name, sprite) in Sprites) assets.Register(name, sprite);
        return Sprites.Select(s => s.Sprite);
    }

    private static (string, Lazy<Sprite>)[] Cached((string Name, Func<Sprite> Paint)[] paintings) =>
        Array.ConvertAll(paintings, p => (p.Name, PictureCache.LevelArt.Of(p.Name, p.Paint)));

    // 1.7 x 0.8 world units, pivot at the body's box centre.
    private static Sprite DrawCarBody()
    {
        var c = new PixelCanvas(272, 128);
        c.FillRoundedRect(new RectF(6, 4, 262, 64), 24, Palette.Shadow);
        c.FillRoundedRect(new RectF(4, 10, 262, 62), 24, Palette.CarBody);
        c.FillRoundedRect(new RectF(62, 56, 132, 66), 28, Palette.CarBody);
        c.FillRoundedRect(new RectF(12, 44, 246, 20), 10, Palette.CarBodyLight.WithAlpha(0.55f));
        c.FillRoundedRect(new RectF(80, 64, 46, 44), 12, Palette.CarWindow);
        c.FillRoundedRect(new RectF(134, 64, 46, 44), 12, Palette.CarWindow);
        c.FillCircle(new Vector2(252, 40), 8, Palette.StarLight);
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 40f / 128f), 160);
    }

    // 0.6 units across; the hub's spokes show the wheel turning.
    private static Sprite DrawWheel()
    {
        var c = new PixelCanvas(64, 64);
        var centre = new Vector2(32, 32);
        c.FillCircle(centre, 31, Palette.Tyre);
        c.FillCircle(centre, 16, Palette.Hub);
        c.DrawLine(new Vector2(32, 18), new Vector2(32, 46), 5, Palette.Tyre.WithAlpha(0.6f));
        c.DrawLine(new Vector2(18, 32), new Vector2(46, 32), 5, Palette.Tyre.WithAlpha(0.6f));
        c.FillCircle(centre, 5, Palette.Hub);
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0.5f), 64f / 0.6f);
    }

    // The balloon skill's balloon on its string, 1 x 1.7 units, pivot at the string's foot on the car's roof.
    private static Sprite DrawBalloon()
    {
        var c = new PixelCanvas(100, 170);
        c.DrawPolyline([new Vector2(50, 2), new Vector2(45, 28), new Vector2(55, 54), new Vector2(50, 80)], 3, Palette.Tyre);
        c.FillRoundedRect(new RectF(15, 79, 76, 84), 38, Palette.Shadow);
        c.FillRoundedRect(new RectF(12, 82, 76, 84), 38, Palette.Balloon);
        c.FillPolygon([new Vector2(44, 76), new Vector2(56, 76), new Vector2(50, 86)], Palette.BalloonDark);
        c.FillCircle(new Vector2(34, 142), 8, Palette.BalloonLight.WithAlpha(0.8f));
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0f), 100);
    }

    // 0.9 units across.
    private static Sprite DrawStar()
    {
        var c = new PixelCanvas(144, 144);
        var centre = new Vector2(72, 70);
        c.FillStar(centre + new Vector2(3, -4), 66, 30, Palette.Shadow, rotationDegrees: 90);
        c.FillStar(centre, 66, 30, Palette.StarEdge, rotationDegrees: 90);
        c.FillStar(centre, 58, 26, Palette.StarGold, rotationDegrees: 90);
        c.FillStar(centre + new Vector2(0, 4), 30, 14, Palette.StarLight, rotationDegrees: 90);
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0.5f), 160);
    }

    // A soft golden halo behind a star, 1.4 units across: stacked faint discs fade towards the rim.
    private static Sprite DrawStarShine()
    {
        var c = new PixelCanvas(128, 128);
        var centre = new Vector2(64, 64);
        for (float radius = 63; radius > 20; radius -= 6) c.FillCircle(centre, radius, Palette.StarLight.WithAlpha(0.09f));
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0.5f), 128f / 1.4f);
    }

    // A white four-pointed glint; particles tint it.
    private static Sprite DrawSparkle()
    {
        var c = new PixelCanvas(32, 32);
        c.FillStar(new Vector2(16, 16), 15, 4, Color.White, points: 4, rotationDegrees: 90);
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0.5f), 32);
    }

    // A white paper strip in a square frame, since particles draw square; particles tint it.
    private static Sprite DrawConfetti()
    {
        var c = new PixelCanvas(32, 32);
        c.FillRoundedRect(new RectF(6, 11, 20, 10), 2, Color.White);
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0.5f), 32);
    }

    // One unit square of soil; ground objects stretch it to their size and lay the grass on top.
    private static Sprite DrawGround()
    {
        var c = new PixelCanvas(128, 128);
        c.FillVerticalGradient(new RectF(0, 0, 128, 128), Palette.SoilDark, Palette.Soil);
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0.5f), 128);
    }

    // The grass band on top of the ground: one unit wide, 0.375 tall, pivot at its top edge.
    private static Sprite DrawGroundTop()
    {
        var c = new PixelCanvas(128, 48);
        c.FillRoundedRect(new RectF(0, 0, 128, 14), 0, Palette.Shadow);
        c.FillRoundedRect(new RectF(0, 8, 128, 40), 0, Palette.GrassDark);
        c.FillRoundedRect(new RectF(0, 14, 128, 34), 0, Palette.Grass);
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 1f), 128);
    }

    // A chequered flag on a pole, 1 x 2 units, pivot at the pole's foot.
    private static Sprite DrawFinishFlag()
    {
        var c = new PixelCanvas(128, 256);
        c.FillRoundedRect(new RectF(10, 0, 10, 250), 4, Palette.Tyre);
        const int cell = 18;
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 5; col++)
                c.FillRoundedRect(new RectF(20 + col * cell, 176 + row * cell, cell, cell), 0, (row + col) % 2 == 0 ? Color.White : Palette.Tyre);
        return Sprite.Create(c.Texture, null, new Vector2(15f / 128f, 0f), 128);
    }

    // A row of steel spikes on a red base: danger by shape as well as colour. 4 x 1 units.
    private static Sprite DrawSpikes()
    {
        var c = new PixelCanvas(256, 64);
        c.FillRoundedRect(new RectF(0, 0, 256, 16), 0, Palette.Danger);
        for (int i = 0; i < 8; i++)
        {
            float x = i * 32;
            c.FillPolygon([new Vector2(x + 2, 14), new Vector2(x + 30, 14), new Vector2(x + 16, 62)], Palette.SpikeSteel);
        }
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0f), 64);
    }

    private static Sprite DrawSoftDot()
    {
        var c = new PixelCanvas(32, 32);
        c.FillCircle(new Vector2(16, 16), 15, Color.White);
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0.5f), 32);
    }
}
