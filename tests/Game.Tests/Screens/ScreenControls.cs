using System.Numerics;
using Game._Scripts.UI;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.UI;

namespace Inkroad.Game.Tests.Screens;

/// <summary>Reaching the pause and settings screens of level 1-1 the way a player does: by pressing.</summary>
internal static class ScreenControls
{
    public static GameObject PauseScreen(HudLevel level) => level.Ui.pauseScreenParentObj!;

    public static SettingsScreenSystem Settings(HudLevel level) =>
        level.Ui.GameObject.GetComponentInChildren<SettingsScreenSystem>(includeInactive: true)!;

    public static void Pause(HudLevel level) => level.Press(level.Ui.pauseButton);

    public static void Continue(HudLevel level) => level.Press(HudLevel.ScreenButton(PauseScreen(level), "Continue"));

    public static SettingsScreenSystem OpenSettings(HudLevel level)
    {
        Pause(level);
        level.Press(HudLevel.ScreenButton(PauseScreen(level), "Settings"));
        return Settings(level);
    }

    /// <summary>A tap on the slider's track, a share of the way from its left end.</summary>
    public static void Tap(HudLevel level, Slider slider, float share)
    {
        var track = slider.HandleRect!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.GetWorldRect();
        level.Game.Host.Input.Click(new Vector2(track.X + track.Width * share, track.Center.Y));
        level.Game.Host.RunInput();
    }

    public static void Tap(HudLevel level, Selectable widget)
    {
        level.Game.Host.Input.Click(widget.GetComponent<RectTransform>()!.GetWorldRect().Center);
        level.Game.Host.RunInput();
    }
}
