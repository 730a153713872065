/*
 * Checks that what the game says and does follows the input device in use: prompt wording, the
 * stuck hint, rumble and the vibration switch. Each test opens a HUD level, queues pad, key or
 * mouse input on its host, runs it, and then reads the text, the recorded rumbles or the settings
 * controls.
 */
using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Haptics;
using Game._Scripts.UI;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.UI;

namespace Inkroad.Game.Tests.Input;

public class PadPromptTests
{
    /// <summary>
    /// Each row holds a label, a way to read the prompt, the keys wording and the pad wording. The
    /// prompt is a function because it must be read again after each device change; a plain string
    /// would be fixed when the row is built.
    /// </summary>
    public static TheoryData<string, Func<string>, string, string> Wordings => new()
    {
        { "pencil hint", () => Prompts.PickPencil, "Pick the pencil (D) to draw", "Pick the pencil (LB) to draw" },
        { "skip caption", () => Prompts.SkipIntro, "Click or press Space to skip", "Press A to skip" },
        { "undo tip", () => Prompts.UndoTip, "Undo (Ctrl+Z)", "Undo (X)" },
        { "GO tip", () => Prompts.GoTip, "GO (Space)", "GO (View)" },
        { "nitro in the race", () => Prompts.NitroInRace, "Press for a burst of speed (N)", "Press for a burst of speed (LB)" },
        { "tutorial draw line", () => TutorialTexts.For(TutorialLine.Draw, touch: false),
            "Drag with the mouse to draw a path as shown on the screen.", "Hold A and move the left stick to draw a path as shown on the screen." },
        { "tutorial pencil line", () => TutorialTexts.For(TutorialLine.Pencil, touch: false), "Click the pencil icon.", "Press LB for the pencil." },
    };

    [Theory]
    [MemberData(nameof(Wordings))]
    public void Prompts_Should_NameThePadsButtons_OnceThePadIsUsed_AndTheKeysAgainAfter(string _, Func<string> prompt, string keys, string pad)
    {
        using var level = new HudLevel();
        var input = level.Game.Host.Input;
        var seen = new List<string> { prompt() };

        input.TapPad(PadButton.DPadUp);
        level.Game.Host.RunInput();
        seen.Add(prompt());
        input.TapKey(Key.Left);
        level.Game.Host.RunInput();
        seen.Add(prompt());
        // The pad tap and the mouse move run in one go, and the later one must decide the wording,
        // so the keys text is expected here.
        input.TapPad(PadButton.DPadUp).MoveTo(new(300, 300));
        level.Game.Host.RunInput();
        seen.Add(prompt());

        Assert.Equal([keys, pad, keys, keys], seen);
    }

    [Fact]
    public void TheStuckHint_Should_BeWordedForTheDeviceInUse_WhenItAppears()
    {
        using var level = new HudLevel();
        var hint = level.Game.World.FindFirst<StuckHint>()!;
        // This one tap both starts the race and makes the pad the device in use.
        new PadDriver(level.Game.Host).Tap(PadButton.View);
        // With all movement frozen the car cannot get away, which brings up the hint within the
        // 300 frames allowed.
        level.Game.World.FindFirst<CarController>()!.rb!.Constraints = RigidbodyConstraints2D.FreezeAll;

        Assert.True(level.Game.Host.RunUntil(() => hint.IsShown, 60 * 5));

        var text = hint.hint!.GetComponentInChildren<Text>()!;
        Assert.Contains("press A", text.Content);
    }

    [Theory]
    [InlineData(HapticPulse.Medium, 0.5f, 0.1f)]
    [InlineData(HapticPulse.Heavy, 1f, 0.25f)]
    public void HapticPulses_Should_RumbleAConnectedPad(HapticPulse pulse, float strength, float seconds)
    {
        using var level = new HudLevel();
        var input = level.Game.Host.Input;
        // Played before a pad is connected, this pulse must leave no trace: the list below expects
        // only the second one.
        GameHaptics.Play(pulse);
        input.PadConnected();
        level.Game.Host.RunInput();
        GameHaptics.Play(pulse);

        Assert.Equal([(strength, seconds)], input.Rumbles);
    }

    [Fact]
    public void TheVibrationSwitch_Should_TakePresses_OnceAPadThatCanRumbleIsPluggedIn()
    {
        using var level = new HudLevel();
        var settings = Screens.ScreenControls.OpenSettings(level);
        Assert.False(settings.vibrationToggle!.IsInteractable);
        level.Tap(Key.Escape);

        level.Game.Host.Input.PadConnected();
        level.Game.Host.RunInput();
        // The settings are closed before the pad is connected and opened again here, so a pad
        // plugged in while they are open is not covered.
        level.Press(HudLevel.ScreenButton(level.Ui.pauseScreenParentObj, "Settings"));

        Assert.True(settings.vibrationToggle.IsInteractable);
        Assert.False(settings.noVibrationDeviceLabel!.ActiveInHierarchy);
    }
}
