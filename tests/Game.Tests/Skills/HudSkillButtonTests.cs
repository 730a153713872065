/*
 * Opens a level with its HUD, taps Go to start the race, then taps a skill button and compares the
 * button, its fill image and the skill's use count during and after the run. The lookups at the
 * end read the live level and car, so they work only once a HudLevel has been created.
 */
using Game._Scripts.UI;
using Game._Scripts.Vehicle;
using Game._Scripts.Vehicle.Skills;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.UI;

namespace Inkroad.Game.Tests.Skills;

/// <summary>The skills fired as a player fires them: taps on the HUD's skill buttons during the race.</summary>
public class HudSkillButtonTests
{
    [Theory]
    [InlineData(nameof(NitroBoostSkill))]
    [InlineData(nameof(BalloonSkill))]
    public void SkillButton_Should_FillItsImageOverTheRun_AndRefusePressesOnceTheSkillEnds(string skillName)
    {
        using var level = new HudLevel();
        level.Press(level.Ui.goButton);
        var (button, fill) = SkillButtonOf(level, skillName);
        var skill = SkillOf(skillName);
        Assert.True(button.IsInteractable);
        Assert.False(fill.Enabled);

        level.Press(button);
        level.Game.Host.RunSeconds(0.7);
        Assert.True(fill.Enabled);
        // With an ease-out over 1.5 s, 0.7 s gives 1 - (1 - 0.467)² = 0.72. The range is wide
        // because the tap itself takes some frames too.
        Assert.InRange(fill.FillAmount, 0.6f, 0.95f);
        Assert.Equal(1, skill.usedCount);

        // Together that is at least 1.7 s, past the 1.5 s run.
        level.Game.Host.RunSeconds(1.0);
        Assert.False(button.Interactable);
        Assert.False(fill.Enabled);
        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal(0, skill.usedCount);
    }

    [Fact]
    public void SecondTap_Should_EndTheSkillEarly_AndLockItsButton()
    {
        using var level = new HudLevel();
        level.Press(level.Ui.goButton);
        var (button, fill) = SkillButtonOf(level, nameof(NitroBoostSkill));
        var nitro = SkillOf(nameof(NitroBoostSkill));

        level.Press(button);
        level.Game.Host.RunSeconds(0.4);
        Assert.Equal(1, nitro.usedCount);
        // Half a second into a 1.5 s run.
        level.Press(button);
        // The skill ends in a physics step, and a frame shorter than a step may contain none, so
        // one frame might not be enough.
        level.Game.Host.RunFrames(2);

        Assert.Equal(0, nitro.usedCount);
        Assert.False(button.Interactable);
        Assert.False(fill.Enabled);
    }

    private static (Button Button, Image Fill) SkillButtonOf(HudLevel level, string skillName)
    {
        // Any name other than NitroBoostSkill selects the balloon, here and in SkillOf.
        var button = skillName == nameof(NitroBoostSkill) ? level.Ui.boostButton! : level.Ui.balloonButton!;
        var fill = button.GameObject.GetComponentInChildren<FillImageTag>(includeInactive: true)!.GetComponent<Image>()!;
        return (button, fill);
    }

    private static SkillBase SkillOf(string skillName) => skillName == nameof(NitroBoostSkill)
        ? CarController.Instance.GetComponent<NitroBoostSkill>()!
        : CarController.Instance.GetComponent<BalloonSkill>()!;
}
