using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Art;

/// <summary>The sprites of the props: a cottage (woods) or farmhouse (plains) with its chimney and smoke, a hanging sign and its post.</summary>
internal static class PropArt
{
    public const string Cottage = "prop/cottage";
    public const string Farmhouse = "prop/farmhouse";
    public const string Chimney = "prop/chimney";
    public const string Cloud = "prop/cloud";
    public const string SignPost = "prop/signpost";
    public const string SignBoard = "prop/signboard";

    /// <summary>Each prop sprite's name and painting.</summary>
    public static (string Name, Func<Sprite> Paint)[] Paintings =>
    [
        (Cottage, DrawCottage),
        (Farmhouse, DrawFarmhouse),
        (Chimney, DrawChimney),
        (Cloud, DrawCloud),
        (SignPost, DrawSignPost),
        (SignBoard, DrawSignBoard),
    ];

    // 3.2 x 2.6 units, pivot at the middle of its foot.
    private static Sprite DrawCottage()
    {
        var c = new PixelCanvas(256, 208);
        c.FillRoundedRect(new RectF(30, 0, 204, 116), 6, Palette.Shadow);
        c.FillRoundedRect(new RectF(24, 4, 208, 112), 6, Palette.Wall);
        c.FillRoundedRect(new RectF(48, 4, 44, 74), 8, Palette.WoodDark);
        c.FillCircle(new Vector2(84, 40), 4, Palette.StarGold);
        c.FillRoundedRect(new RectF(134, 44, 64, 50), 6, Palette.WoodDark);
        c.FillRoundedRect(new RectF(140, 50, 52, 38), 4, Palette.StarLight);
        c.DrawLine(new Vector2(166, 50), new Vector2(166, 88), 4, Palette.WoodDark);
        c.FillPolygon([new Vector2(6, 104), new Vector2(250, 104), new Vector2(128, 204)], Palette.RoofDark);
        c.FillPolygon([new Vector2(18, 112), new Vector2(238, 112), new Vector2(128, 196)], Palette.Roof);
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0f), 80);
    }

    // A red farmhouse with a hayloft door, the cottage's size, so its chimney sits in the same place.
    private static Sprite DrawFarmhouse()
    {
        var c = new PixelCanvas(256, 208);
        c.FillRoundedRect(new RectF(30, 0, 204, 116), 6, Palette.Shadow);
        c.FillRoundedRect(new RectF(24, 4, 208, 112), 6, Palette.RoofDark);
        c.FillRoundedRect(new RectF(30, 8, 196, 104), 4, Palette.Roof);
        c.FillRoundedRect(new RectF(96, 4, 64, 70), 4, Palette.Wall);
        c.FillRoundedRect(new RectF(102, 8, 52, 62), 2, Palette.RoofDark);
        c.DrawLine(new Vector2(104, 10), new Vector2(152, 68), 5, Palette.Wall);
        c.DrawLine(new Vector2(152, 10), new Vector2(104, 68), 5, Palette.Wall);
        c.FillRoundedRect(new RectF(40, 56, 40, 36), 4, Palette.Wall);
        c.FillRoundedRect(new RectF(44, 60, 32, 28), 3, Palette.StarLight);
        c.FillRoundedRect(new RectF(176, 56, 40, 36), 4, Palette.Wall);
        c.FillRoundedRect(new RectF(180, 60, 32, 28), 3, Palette.StarLight);
        c.FillPolygon([new Vector2(6, 104), new Vector2(250, 104), new Vector2(128, 204)], Palette.StoneDark);
        c.FillPolygon([new Vector2(18, 112), new Vector2(238, 112), new Vector2(128, 196)], Palette.Stone);
        c.FillRoundedRect(new RectF(112, 128, 32, 30), 3, Palette.Wall);
        c.FillRoundedRect(new RectF(116, 132, 24, 22), 2, Palette.WoodDark);
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0f), 80);
    }

    // 0.5 x 0.8 units, pivot at its foot, so squashing keeps it on the roof.
    private static Sprite DrawChimney()
    {
        var c = new PixelCanvas(40, 64);
        c.FillRoundedRect(new RectF(4, 0, 32, 56), 3, Palette.StoneDark);
        c.FillRoundedRect(new RectF(7, 0, 26, 52), 2, Palette.Stone);
        c.FillRoundedRect(new RectF(0, 52, 40, 12), 3, Palette.StoneDark);
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0f), 80);
    }

    // A soft puff, 0.8 x 0.6 units.
    private static Sprite DrawCloud()
    {
        var c = new PixelCanvas(64, 48);
        c.FillCircle(new Vector2(20, 20), 16, Palette.SmokeDark);
        c.FillCircle(new Vector2(42, 22), 18, Palette.SmokeDark);
        c.FillCircle(new Vector2(32, 30), 14, Palette.Smoke);
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0.5f), 80);
    }

    // A post with an arm, 1.4 x 2.4 units, pivot at its foot; the board hangs from the arm's end at (0.6, 2.1).
    private static Sprite DrawSignPost()
    {
        var c = new PixelCanvas(112, 192);
        c.FillRoundedRect(new RectF(8, 0, 16, 188), 4, Palette.WoodDark);
        c.FillRoundedRect(new RectF(8, 166, 100, 12), 4, Palette.WoodDark);
        return Sprite.Create(c.Texture, null, new Vector2(16f / 112f, 0f), 80);
    }

    // A board with an arrow, 1.1 x 0.9 units on two ropes, pivot at the top where it hangs.
    private static Sprite DrawSignBoard()
    {
        var c = new PixelCanvas(88, 72);
        c.DrawLine(new Vector2(24, 40), new Vector2(44, 70), 3, Palette.Tyre);
        c.DrawLine(new Vector2(64, 40), new Vector2(44, 70), 3, Palette.Tyre);
        c.FillRoundedRect(new RectF(4, 2, 80, 42), 8, Palette.WoodDark);
        c.FillRoundedRect(new RectF(8, 6, 72, 34), 6, Palette.WoodLight);
        c.FillPolygon([new Vector2(20, 18), new Vector2(52, 18), new Vector2(52, 10), new Vector2(70, 23), new Vector2(52, 36), new Vector2(52, 28), new Vector2(20, 28)], Palette.Grass);
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 1f), 80);
    }
}
