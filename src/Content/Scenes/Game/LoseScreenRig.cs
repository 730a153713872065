using Inkroad.Content.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Game;

/// <summary>The lose screen's root and buttons, as <see cref="LoseScreenRig"/> made them.</summary>
internal sealed record LoseScreenHandles(GameObject Root, Button Menu, Button TryAgain);

/// <summary>The lose screen, hidden until the state machine shows it, with a line that says what to do next.</summary>
internal static class LoseScreenRig
{
    public static LoseScreenHandles Build(Transform canvas)
    {
        var screen = new ScreenCard(canvas, "Lose Screen", "TRY AGAIN");
        screen.AddSubtitle("Hint", "Draw a new road and try again!");
        var menu = screen.AddButton<HouseIcon>("Menu", HudPalette.Mode, ScreenCard.ButtonSize);
        var again = screen.AddButton<RetryArrowIcon>("Try Again", HudPalette.Go, ScreenCard.MainButtonSize);
        screen.Root.SetActive(false);
        return new LoseScreenHandles(screen.Root, menu, again);
    }
}
