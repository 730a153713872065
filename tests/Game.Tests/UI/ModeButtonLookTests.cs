using Inkroad.Content.UI;
using Inkroad.Engine.UI;

namespace Inkroad.Game.Tests.UI;

public class ModeButtonLookTests
{
    /// <summary>
    /// Whether the button is drawn as on: it refuses presses, yet shows opaque with its ring and
    /// more of its colour than a disabled button, though less than one waiting to be pressed.
    /// </summary>
    private static bool LooksSelected(Button button)
    {
        var face = button.GetComponent<ButtonFace>()!;
        var colors = button.Colors;
        float saturation = colors.SaturationFor(button.State);
        return face.Selected && colors.ColorFor(button.State).A == 1f
            && saturation > ColorBlock.Default.DisabledSaturation && saturation < 1f;
    }

    private static bool LooksDisabled(Button button) =>
        button.State == SelectionState.Disabled && button.Colors.SaturationFor(button.State) < 1f && !button.GetComponent<ButtonFace>()!.Selected;

    [Fact]
    public void ToolOfTheCurrentMode_Should_LookSelected_AndALockedToolDisabled()
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        level.Game.Host.RunFrame();
        Assert.False(ui.handButton!.IsInteractable);
        Assert.True(LooksSelected(ui.handButton));
        Assert.False(LooksSelected(ui.drawButton!));

        level.Press(ui.drawButton);
        level.Game.Host.RunFrame();
        Assert.True(LooksSelected(ui.drawButton!));
        Assert.False(LooksSelected(ui.handButton));
        Assert.Equal(SelectionState.Normal, ui.handButton.State);

        // Locked by the tutorial while it is not the mode that is on: it reads as off.
        level.Press(ui.handButton);
        ui.SetInteractableDrawButton(false);
        level.Game.Host.RunFrame();
        Assert.True(LooksDisabled(ui.drawButton!));
        Assert.True(LooksSelected(ui.handButton));
    }
}
