/*
 * Checks the skill hints of the level HUD in two stages: dimmed previews with labels while the
 * player plans, and a one-time hint for a skill once the race runs. Each test builds a HudLevel,
 * sets the two skill flags on LevelCreatorEditorOnly, then runs a frame or presses HUD buttons to
 * move between stages. Private helpers read the outcome back from the live SkillHints component as
 * the texts of active objects. Seen hints are kept in the preference store under SkillHintShown_
 * plus the skill's name, so the race tests pass in their own GameFixture to reach that store.
 */
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.UI;

public class SkillHintsTests
{
    private static SkillHints Hints(HudLevel level) => level.Ui.GameObject.GetComponent<SkillHints>()!;

    /// <summary>
    /// Single throws if no skill, or more than one, has the stored name, so a renamed or doubled
    /// skill fails here.
    /// </summary>
    private static SkillHints.Skill Skill(HudLevel level, string name) => Hints(level).skills.Single(s => s.StoredName == name);

    /// <summary>
    /// Keeps the order of the skills list, and the expected arrays are compared in that order:
    /// Nitro before Balloon.
    /// </summary>
    private static string[] Previews(HudLevel level) =>
        Hints(level).skills.Where(s => s.Preview!.ActiveInHierarchy).Select(s => s.PreviewLabel!.Content).ToArray();

    private static string[] RaceHints(HudLevel level) =>
        Hints(level).skills.Where(s => s.RaceHint!.ActiveInHierarchy).Select(s => s.RaceLabel!.Content).ToArray();

    [Theory]
    [InlineData(true, true, new[] { "Nitro: press in the race", "Balloon: press in the race" })]
    [InlineData(true, false, new[] { "Nitro: press in the race" })]
    [InlineData(false, true, new[] { "Balloon: press in the race" })]
    [InlineData(false, false, new string[0])]
    public void Planning_Should_ShowTheOfferedSkills_AsDimmedIconsThatAreNotButtons(bool nitro, bool balloon, string[] expected)
    {
        using var level = new HudLevel();
        LevelCreatorEditorOnly.Instance.nitroSkillStatue = nitro;
        LevelCreatorEditorOnly.Instance.balloonSkillStatue = balloon;
        // The flags change after the level is built, so a frame runs before the previews are read.
        level.Game.Host.RunFrame();
        Assert.Equal(expected, Previews(level));
        // Drawing is still planning, so the same previews must survive the switch.
        level.Press(level.Ui.drawButton);
        Assert.Equal(expected, Previews(level));

        foreach (var skill in Hints(level).skills)
        {
            // Inactive children are searched too, and skills the level does not offer are in the
            // loop, so a hidden button or pointer target also fails.
            Assert.Empty(skill.Preview!.GetComponentsInChildren<Selectable>(includeInactive: true));
            Assert.All(skill.Preview.GetComponentsInChildren<Graphic>(includeInactive: true), g => Assert.False(g.RaycastTarget));
        }

        level.Press(level.Ui.goButton);
        Assert.Empty(Previews(level));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void PlanningLabels_Should_SitJustOverTheCorner_AndNeverOverlap(bool nitro, bool balloon)
    {
        using var level = new HudLevel();
        LevelCreatorEditorOnly.Instance.nitroSkillStatue = nitro;
        LevelCreatorEditorOnly.Instance.balloonSkillStatue = balloon;
        level.Game.Host.RunFrame();

        // Y grows upward, so ascending order puts the lowest label first.
        var rects = Hints(level).skills.Where(s => s.Preview!.ActiveInHierarchy)
            .Select(s => s.PreviewLabel!.GetComponent<RectTransform>()!.GetWorldRect()).OrderBy(r => r.Y).ToArray();
        // Nitro takes the lowest place whenever it is offered; Balloon moves down to it only when
        // alone.
        var lowest = Skill(level, nitro ? "Nitro" : "Balloon").PreviewLabel!.GetComponent<RectTransform>()!.GetWorldRect();
        Assert.Equal(lowest.Y, rects[0].Y);
        // The lowest label rests just over the skill icons, whichever skill it names.
        var icon = Skill(level, nitro ? "Nitro" : "Balloon").Preview!.GetComponentsInChildren<RectTransform>()
            .Single(r => r.GameObject.Name == "Icon").GetWorldRect();
        // The gap from the icon's top edge to the label's bottom edge may be zero up to half an
        // icon. An icon at Y 10 with height 40 allows a label bottom from 50 to 70.
        Assert.InRange(rects[0].Y - (icon.Y + icon.Height), 0f, icon.Height / 2f);
        // A tenth of a label's height is tolerated: over a label at 50 with height 20, the next
        // must start at 68 or higher.
        if (rects.Length == 2) Assert.True(rects[1].Y >= rects[0].Y + rects[0].Height * 0.9f, $"{rects[0]} and {rects[1]}");
    }

    [Fact]
    public void RaceHint_Should_ShowOncePerSkill_AndBeStoredAsSeen()
    {
        var game = new GameFixture();
        using (var level = new HudLevel(game))
        {
            game.OpenLevel(1, 1);
            LevelCreatorEditorOnly.Instance.nitroSkillStatue = true;
            LevelCreatorEditorOnly.Instance.balloonSkillStatue = false;
            level.RunIntro();
            Assert.Empty(RaceHints(level));

            level.Press(level.Ui.goButton);
            Assert.Equal([Prompts.NitroInRace], RaceHints(level));
            // The flag is stored as soon as the hint shows, before the player reacts to it; 0 is
            // the default for a key not yet written.
            Assert.Equal(1, game.Store.GetInt("SkillHintShown_Nitro", 0));
            Assert.Equal(0, game.Store.GetInt("SkillHintShown_Balloon", 0));

            // Pressing the skill takes the hint away; the next attempt has none.
            level.Press(level.Ui.boostButton);
            Assert.Empty(RaceHints(level));
            level.Press(level.Ui.replayButton);
            level.Press(level.Ui.goButton);
            // Without this check the empty list below could also mean that the race never started.
            Assert.Equal(GameManager.GameState.InRace, HudLevel.State);
            Assert.Empty(RaceHints(level));

            // The balloon, met later, gets its own hint once; it goes by itself after a while.
            level.Press(level.Ui.replayButton);
            // Nitro stays offered but is already seen, so only the balloon's hint may appear.
            LevelCreatorEditorOnly.Instance.balloonSkillStatue = true;
            level.Press(level.Ui.goButton);
            Assert.Equal(GameManager.GameState.InRace, HudLevel.State);
            Assert.Equal([Prompts.BalloonInRace], RaceHints(level));
            level.Game.Host.RunSeconds(SkillHints.RaceHintSeconds + 0.1);
            Assert.Empty(RaceHints(level));
        }
    }

    [Fact]
    public void SeenHint_Should_StaySeen_AfterARestart()
    {
        var first = new GameFixture();
        first.Store.SetInt("SkillHintShown_Nitro", 1);
        // Saved before the restart, so that the second game can find the flag in the stored
        // preferences.
        first.Store.Save();
        var game = first.Restart();
        using var level = new HudLevel(game);
        game.OpenLevel(1, 1);
        LevelCreatorEditorOnly.Instance.nitroSkillStatue = true;
        LevelCreatorEditorOnly.Instance.balloonSkillStatue = false;
        level.RunIntro();
        level.Press(level.Ui.goButton);
        Assert.Empty(RaceHints(level));
        // Reads the same flag through SaveManager, which ties its lookup by skill name to the raw
        // key written above.
        Assert.True(SaveManager.Instance.GetSkillHintShown("Nitro"));
    }
}
