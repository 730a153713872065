using Game._Scripts.UI;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Game;

/// <summary>The pause screen's root, buttons and level line, as <see cref="PauseScreenRig"/> made them.</summary>
internal sealed record PauseScreenHandles(GameObject Root, Button GiveUp, Button Settings, Button Continue, Text LevelName);

/// <summary>The pause screen, hidden until the pause button shows it; it names the level being played.</summary>
internal static class PauseScreenRig
{
    public static PauseScreenHandles Build(Transform canvas)
    {
        var screen = new ScreenCard(canvas, "Pause Screen", "PAUSED");
        // Its system reads the level when the screen is shown, which needs the game manager built after it.
        screen.Root.SetActive(false);
        var giveUp = screen.AddButton<HouseIcon>("Give Up", HudPalette.Mode, ScreenCard.ButtonSize);
        var settings = screen.AddButton<GearIcon>("Settings", HudPalette.Mode, ScreenCard.ButtonSize);
        var resume = screen.AddButton<PlayIcon>("Continue", HudPalette.Go, ScreenCard.MainButtonSize);
        var levelName = screen.AddSubtitle("Level Name", "");
        screen.Root.AddComponent<PauseScreenSystem>().levelText = levelName;
        return new PauseScreenHandles(screen.Root, giveUp, settings, resume, levelName);
    }
}
