using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Game._Scripts.CameraSystem;

/// <summary>
/// How much of the screen's height the HUD's buttons take along its top edge and along its bottom
/// edge, as shares of the height. The camera lets its view reach past the level's top and bottom
/// limits by these bands, so whatever lies inside the limits can always be brought out from under
/// a button. Zero without a HUD.
/// </summary>
public readonly record struct HudMargins(float Top, float Bottom)
{
    // A button this close to an edge, or closer, counts towards that edge's band.
    private const float EdgeReach = 0.5f;
    // Space kept between a button and what is shown beside it, as a share of the height.
    private const float Gap = 0.015f;

    public float Free => 1f - Top - Bottom;

    /// <summary>The bands of the scene's HUD buttons (the race's skill buttons too, hidden or not) on the screen as it is now.</summary>
    public static HudMargins Measure(World world)
    {
        float height = world.UI.ScreenSize.Y;
        if (world.FindFirst<GameplayUiManager>() is not { hud: not null } ui || height <= 0) return default;
        float top = 0, bottom = 0;
        foreach (var r in ButtonRects(ui))
        {
            if (r.Min.Y > height * EdgeReach) top = MathF.Max(top, 1 - r.Min.Y / height);
            else if (r.Max.Y < height * EdgeReach) bottom = MathF.Max(bottom, r.Max.Y / height);
        }
        return new HudMargins(top > 0 ? top + Gap : 0, bottom > 0 ? bottom + Gap : 0);
    }

    /// <summary>Where the HUD's buttons are on the screen, in pixels; the race's skill buttons too, shown or not.</summary>
    public static IEnumerable<RectF> ButtonRects(GameplayUiManager ui) =>
        new[] { ui.drawButton, ui.handButton, ui.trashButton, ui.boostButton, ui.balloonButton, ui.goButton, ui.revokeButton, ui.pauseButton, ui.replayButton }
            .Select(b => b?.GetComponent<RectTransform>())
            .OfType<RectTransform>()
            .Select(r => r.GetWorldRect());
}
