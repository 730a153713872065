using System.Numerics;
using Game._Scripts.Editor;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Levels;
using Inkroad.Game.Tests.Support;
using Inkroad.LevelChecks;

namespace Inkroad.Game.Tests.Editor;

/// <summary>A level made in the editor is finished by its maker's three-star win, whose lines become a solution that holds as the shipped ones do.</summary>
public class FinishCheckTests
{
    /// <summary>Two banks over a spiked gap, the middle star over the gap: it needs a bridge.</summary>
    private static EditorLevel Gap()
    {
        var level = new EditorLevel { Name = "Gap" };
        level.Pieces.Add(new EditorPiece(PieceKind.Ground, [new(-14, -8), new(-1, -8), new(-1, 0), new(-14, 0)]));
        level.Pieces.Add(new EditorPiece(PieceKind.Ground, [new(3, -8), new(18, -8), new(18, 0), new(3, 0)]));
        level.Pieces.Add(new EditorPiece(PieceKind.Spikes, [new(1, -6)], width: 4f));
        level.Pieces.Add(new EditorPiece(PieceKind.Car, [new(-10.5f, 0.75f)]));
        level.Pieces.Add(new EditorPiece(PieceKind.Finish, [new(14.5f, 1.5f)]));
        foreach (var star in new Vector2[] { new(-6, 0.8f), new(1, 1.3f), new(8, 0.8f) }) level.Pieces.Add(new EditorPiece(PieceKind.Star, [star]));
        return level;
    }

    [Fact]
    public void AWinInTestPlay_Should_BecomeASolution_ThatHolds_AndTheLevelListsAsFinished()
    {
        using var game = new GameFixture();
        var store = UserLevelStore.Of(game.World);
        var level = Gap();
        store.SaveDraft(level);

        UserLevelFileTests.Play(game, level.Name);
        LevelReplay.ZoomOutAndDraw(game.Host, [[new(-1.6f, 0.05f), new(3.6f, 0.05f)]]);
        GameplayUiManager.Instance.GoButtonOnClick();
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameManager.GameState.GameWin, 1800));
        var win = UserLevelPlay.Current!.LastWin!;
        Assert.Equal((3, 1), (win.Stars, win.Strokes.Count));

        var report = new UserLevelCheck().Check(store.FileOf(level.Name), store.SolutionFileOf(level.Name), win);

        Assert.True(report.Holds, string.Join("; ", report.Problems));
        var stored = LevelSolution.Load(store.SolutionFileOf(level.Name));
        Assert.Equal(3, LevelReplay.Play(LevelSource.OfFile(store.FileOf(level.Name)), stored.Strokes, stored.SkillPresses).Stars);
        Assert.True(Assert.Single(store.List(game.World)).Finished);

        store.SaveDraft(level);
        Assert.False(Assert.Single(store.List(game.World)).Finished);
    }

    [Fact]
    public void ARunThatDoesNotWinAgain_Should_LeaveTheLevelADraft()
    {
        using var game = new GameFixture();
        var store = UserLevelStore.Of(game.World);
        store.SaveDraft(Gap());
        // Lines that end short of the far bank: the car falls into the gap when they are replayed.
        var win = new UserLevelWin([[new(-1.6f, 0.05f), new(0f, 0.05f)]], [], 3);

        var report = new UserLevelCheck().Check(store.FileOf("Gap"), store.SolutionFileOf("Gap"), win);

        Assert.False(report.Holds);
        Assert.NotEmpty(report.Problems);
        Assert.False(File.Exists(store.SolutionFileOf("Gap")));
        Assert.False(Assert.Single(store.List(game.World)).Finished);
    }
}
