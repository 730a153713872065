using Game._Scripts.LevelObjects;
using Game._Scripts.UI;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Game;

/// <summary>The win screen's root and buttons, as <see cref="WinScreenRig"/> made them.</summary>
internal sealed record WinScreenHandles(GameObject Root, Button Menu, Button PlayAgain, Button Next);

/// <summary>
/// The win screen, hidden until the state machine shows it: its card pops in and its three big
/// stars fill over their shine.
/// </summary>
internal static class WinScreenRig
{
    private static readonly System.Numerics.Vector2 CardSize = ScreenCard.DefaultSize with { Y = 1080f };

    // From the card's bottom edge: the stars sit between the button row and the title.
    private const float StarRowY = 600f;
    private const float MiddleStarSize = 400f;
    private const float SideStarSize = 320f;
    private const float SideStarX = 380f;
    private const float SideStarDrop = 40f;
    private const float ShineSize = 460f;

    /// <summary>The earned star shows only at the finish; named among the world's assets, it goes to the GPU with the scene's art.</summary>
    public const string EarnedStarAsset = "result/star-earned";

    public static WinScreenHandles Build(Transform canvas)
    {
        var screen = new ScreenCard(canvas, "Win Screen", "LEVEL COMPLETE", CardSize);
        var menu = screen.AddButton<HouseIcon>("Menu", HudPalette.Mode, ScreenCard.ButtonSize);
        var again = screen.AddButton<RetryArrowIcon>("Play Again", HudPalette.Undo, ScreenCard.ButtonSize);
        var next = screen.AddButton<ChevronIcon>("Next", HudPalette.Go, ScreenCard.MainButtonSize);
        next.GameObject.AddComponent<UIYoyoEffect>();
        screen.Root.SetActive(false);

        var stars = screen.Root.AddComponent<LevelCompleteUI>();
        stars.coloredStar = ResultStarSprites.Earned;
        screen.Root.World.Assets.Register(EarnedStarAsset, ResultStarSprites.Earned);
        stars.blackStar = ResultStarSprites.Unearned;
        var shine = HudWidgets.CentredOn(screen.Card, "Shine", new(0.5f, 0f), new(0f, StarRowY), new(ShineSize));
        shine.GameObject.AddComponent<ShineRays>().Color = Art.Palette.StarLight;
        stars.shineFxObj = shine.GameObject;

        // The first star is the big one in the middle, on the shine; then left, then right, so
        // two stars still read left to right.
        var left = Star(screen.Card, "Star 2", -SideStarX, StarRowY - SideStarDrop, SideStarSize);
        var middle = Star(screen.Card, "Star 1", 0f, StarRowY, MiddleStarSize);
        var right = Star(screen.Card, "Star 3", SideStarX, StarRowY - SideStarDrop, SideStarSize);
        stars.starImageList.AddRange([middle, left, right]);

        var entrance = screen.Root.AddComponent<WinScreenEntrance>();
        entrance.popped.Add(screen.Shadow);
        entrance.popped.Add(screen.Card);
        entrance.stars = stars;
        return new WinScreenHandles(screen.Root, menu, again, next);
    }

    private static Image Star(Transform card, string name, float x, float y, float size) =>
        HudWidgets.Picture(HudWidgets.CentredOn(card, name, new(0.5f, 0f), new(x, y), new(size)), ResultStarSprites.Unearned);
}
