/*
 * Checks which music plays in each phase of a level as the game state changes. OpenLevel stores a
 * volume and opens a level, Enter drives GameManager through states, and SoundObjects lists the
 * sources then in the world. Comparing source objects, not just clips, tells music that plays on
 * from music that was restarted. The stored volume decides whether a phase may start its music,
 * while sources already playing have their volume set through SoundManager.
 */
using Game._Scripts.Audio;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Logging;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Audio;

public class PhaseMusicTests
{
    /// <summary>
    /// The volume must be stored before the level opens, because opening it already starts the
    /// intro music. The caller disposes the fixture.
    /// </summary>
    private static GameFixture OpenLevel(float storedVolume = 1f)
    {
        var game = new GameFixture();
        GameSettings.Instance.Volume = storedVolume;
        game.OpenLevel(1, 1);
        return game;
    }

    /// <summary>
    /// Goes through the states with no frame between them, then runs one frame so that started and
    /// destroyed sounds settle before the asserts.
    /// </summary>
    private static void Enter(GameFixture game, params GameState[] states)
    {
        foreach (var state in states) GameManager.Instance.ChangeGameState(state);
        game.Host.RunFrame();
    }

    [Fact]
    public void Intro_Should_StartTheDrawingLoop_AtTheStoredVolume()
    {
        using var game = OpenLevel(storedVolume: 0.6f);
        game.Host.RunFrame();

        var music = Assert.Single(SoundObjects.All(game.World));
        Assert.Same(SoundObjects.ClipOf(Sound.DrawingMode), music.Clip);
        Assert.True(music.Loop);
        Assert.Equal(0.6f, music.Volume);
    }

    [Fact]
    public void DrawAndInspect_Should_KeepTheOneDrawingMusicObject_WithoutRestartingIt()
    {
        using var game = OpenLevel();
        var music = SoundObjects.All(game.World).Single();
        game.Host.RunSeconds(0.5);

        // Includes DrawPhase twice in a row, so re-entering the same state must not start a second
        // loop either.
        Enter(game, GameState.DrawPhase, GameState.InspectPhase, GameState.DrawPhase, GameState.DrawPhase, GameState.InspectPhase);

        Assert.Same(music, Assert.Single(SoundObjects.All(game.World)));
        // The loop had run for 0.5 s before the changes; after a restart it would be only about a
        // frame in.
        Assert.True(music.Time > 0.4f, $"the drawing loop restarted: it is at {music.Time} s");
    }

    [Fact]
    public void Race_Should_SwapTheDrawingLoopForTheDrivingLoop_AndReplaySwapsBack()
    {
        using var game = OpenLevel();

        Enter(game, GameState.InRace);
        var driving = Assert.Single(SoundObjects.All(game.World));
        Assert.Same(SoundObjects.ClipOf(Sound.DriveMode), driving.Clip);
        Assert.True(driving.Loop);

        // Coming back from a pause keeps the same driving source instead of swapping it.
        Enter(game, GameState.Pause, GameState.InRace);
        Assert.Same(driving, Assert.Single(SoundObjects.All(game.World)));

        Enter(game, GameState.InspectPhase);
        Assert.Same(SoundObjects.ClipOf(Sound.DrawingMode), Assert.Single(SoundObjects.All(game.World)).Clip);
    }

    [Theory]
    [InlineData(GameState.FinishPointReached, Sound.GameWin)]
    [InlineData(GameState.GameOver, Sound.GameOver)]
    public void End_Should_StopBothLoops_AndPlayTheEndSoundOnce(GameState end, Sound endSound)
    {
        using var game = OpenLevel();
        Enter(game, GameState.InRace);
        // Both loops at once, as a stray request could leave them: the end stops each of them.
        SoundManager.Instance.PlaySound(Sound.DrawingMode, 1f, true);

        // Only the end sound may remain, so both the driving loop and the added drawing loop must
        // have been stopped.
        Enter(game, end);

        var sound = Assert.Single(SoundObjects.All(game.World));
        Assert.Same(SoundObjects.ClipOf(endSound), sound.Clip);
        Assert.False(sound.Loop);

        game.Host.RunSeconds(SoundObjects.ClipOf(endSound).Length + 0.1);
        Assert.Empty(SoundObjects.All(game.World));
    }

    [Fact]
    public void SilencedLevel_Should_StartNoMusic_UntilTheNextStateThatPlaysIt()
    {
        using var game = OpenLevel(storedVolume: 0f);
        game.Host.RunFrame();
        Assert.Empty(SoundObjects.All(game.World));
        Assert.Contains(game.Log.Lines, l => l is { Level: LogLevel.Info, Text: "CAN PLAY SOUND IS OFF" });

        // Raising the stored volume starts nothing by itself, however long the level runs on;
        // entering a state that plays music does.
        GameSettings.Instance.Volume = 0.8f;
        game.Host.RunSeconds(0.5);
        Assert.Empty(SoundObjects.All(game.World));

        Enter(game, GameState.DrawPhase);
        Assert.Equal(0.8f, Assert.Single(SoundObjects.Playing(game.World, Sound.DrawingMode)).Volume);
    }

    [Fact]
    public void MutingWhileMusicPlays_Should_KeepItListed_SoItPlaysOnInsteadOfRestarting()
    {
        using var game = OpenLevel();
        var music = SoundObjects.All(game.World).Single();

        GameSettings.Instance.Volume = 0f;
        // The stored setting and the sources in play are separate, so both are set, here and when
        // the volume is raised again.
        SoundManager.Instance.SetActiveSoundsVolume(0f);
        // Entering the phase while the stored volume is 0 must neither drop the muted loop nor
        // start another.
        Enter(game, GameState.DrawPhase);
        GameSettings.Instance.Volume = 0.5f;
        SoundManager.Instance.SetActiveSoundsVolume(0.5f);
        Enter(game, GameState.InspectPhase);

        Assert.Same(music, Assert.Single(SoundObjects.All(game.World)));
        Assert.Equal(0.5f, music.Volume);
        Assert.True(music.IsPlaying);
    }
}
