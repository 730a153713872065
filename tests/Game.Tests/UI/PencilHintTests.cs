/*
 * Checks the hint that sends a player to the pencil after trying to draw in the inspect phase. The
 * tests drag or click at chosen screen points, then read whether the hint object is active and
 * whether the draw button is scaled up by its pulse. Picking the pencil once ends the hint for the
 * level, so a test that needs the hint must drag before it enters the draw phase.
 */
using System.Numerics;
using Game._Scripts.UI;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.UI;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.UI;

public class PencilHintTests
{
    /// <summary>
    /// A screen point clear of the HUD buttons, so a drag from here counts as an attempt to draw.
    /// </summary>
    private static readonly Vector2 OpenGround = new(1480, 760);

    private static PencilHint Hint(HudLevel level) => level.Ui.GameObject.GetComponent<PencilHint>()!;

    private static bool Shown(HudLevel level) => Hint(level).hint!.ActiveSelf;

    private static void DragFrom(HudLevel level, Vector2 start)
    {
        // Eight points, each 30 right of and 10 lower in y than the last. From OpenGround the
        // stroke runs from (1480, 760) to (1690, 690), long enough to be no click.
        level.Game.Host.Input.Drag(Enumerable.Range(0, 8).Select(i => start + new Vector2(i * 30f, -i * 10f)));
        level.Game.Host.RunInput();
        level.Game.Host.RunFrame();
    }

    [Theory]
    [InlineData("open ground", true)]
    [InlineData("trash button", false)]
    [InlineData("go button", false)]
    [InlineData("click", false)]
    public void InspectPhasePress_Should_AskForThePencil_OnlyWhenItIsADragThatWouldHaveDrawn(string how, bool shown)
    {
        using var level = new HudLevel();
        Assert.Equal(GameState.InspectPhase, HudLevel.State);
        switch (how)
        {
            case "trash button": DragFrom(level, HudLevel.CentreOf(level.Ui.trashButton!)); break;
            case "go button": DragFrom(level, HudLevel.CentreOf(level.Ui.goButton!)); break;
            case "click": level.Game.Host.Input.Click(OpenGround); level.Game.Host.RunInput(); break;
            default: DragFrom(level, OpenGround); break;
        }

        Assert.Equal(shown, Shown(level));
        if (shown) Assert.Equal(Prompts.PickPencil, Hint(level).label!.Content);
        // The pencil pulses while the hint shows.
        level.Game.Host.RunSeconds(0.2);
        // A scale above 1 is the pulse; without the hint the button keeps its normal size.
        Assert.Equal(shown, level.Ui.drawButton!.Transform.LocalScale.X > 1f);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("key")]
    public void PressingThePencil_Should_EndTheHintForTheLevel(string how)
    {
        using var level = new HudLevel();
        DragFrom(level, OpenGround);
        Assert.True(Shown(level));

        if (how == "key") level.Tap(Key.D);
        else level.Press(level.Ui.drawButton);
        Assert.Equal(GameState.DrawPhase, HudLevel.State);
        Assert.False(Shown(level));
        Assert.Equal(1f, level.Ui.drawButton!.Transform.LocalScale.X);

        // Back in the inspect phase, a drag asks nothing again.
        level.Press(level.Ui.handButton);
        // The same drag brought the hint up earlier in this test, so its absence now comes from
        // the pencil having been picked.
        DragFrom(level, OpenGround);
        level.Game.Host.RunSeconds(0.2);
        Assert.False(Shown(level));
        Assert.Equal(1f, level.Ui.drawButton.Transform.LocalScale.X);
    }

    [Fact]
    public void Tutorial_Should_KeepTheHintQuiet()
    {
        using var level = new HudLevel(firstTimePlayer: true);
        level.Game.Host.RunSeconds(0.2);
        DragFrom(level, OpenGround);
        Assert.False(Shown(level));
    }
}
