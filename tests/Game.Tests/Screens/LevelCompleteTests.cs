/*
 * Checks the win screen's star run: stars coloured one after another, each with its chime, and a
 * shine that comes with the first. FinishWith sets the collected count, moves the game to the
 * finish and steps it frame by frame, noting when each thing first appears. The tests then compare
 * those moments, or break into the run by hiding the screen or changing the count. Times are the
 * world's clock, not real time.
 */
using Game._Scripts.Audio;
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using Inkroad.Engine.Audio;
using Inkroad.Game.Tests.Audio;
using Inkroad.Game.Tests.UI;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Screens;

public class LevelCompleteTests
{
    private const double StarInterval = 0.65;
    /// <summary>
    /// Changes are seen only at frame ends, so a measured gap can be off by one frame at 60 a
    /// second; the small extra absorbs rounding.
    /// </summary>
    private const double OneFrame = 1.0 / 60.0 + 1e-6;
    /// <summary>
    /// In star order: the chime at index i belongs to star i.
    /// </summary>
    private static readonly Sound[] Chimes = [Sound.Achievement1, Sound.Achievement2, Sound.Achievement3];

    /// <summary>Game-time moments of what the win screen does, frame by frame, from the finish on.</summary>
    private sealed class WinRecord
    {
        public List<(int Star, double At)> Coloured { get; } = new();
        public List<(Sound Chime, double At)> Chimes { get; } = new();
        public double? ShineAt { get; set; }
    }

    /// <summary>
    /// Runs the given game time, rounded up to whole frames: 1.2 seconds are 72. The record keeps
    /// the first moment of each event, so a star that stays coloured is noted once.
    /// </summary>
    private static WinRecord FinishWith(HudLevel level, int stars, double seconds)
    {
        // Set before the state change, so the win screen finds the count when it starts.
        GameManager.Instance.collectedStarCount = stars;
        GameManager.Instance.ChangeGameState(GameState.FinishPointReached);
        var screen = level.Ui.gameWinUIObject!.GetComponent<LevelCompleteUI>()!;
        var record = new WinRecord();
        var seen = new HashSet<AudioSource>();
        var world = level.Game.World;
        int frames = (int)Math.Ceiling(seconds * 60);
        for (int f = 0; f < frames; f++)
        {
            level.Game.Host.RunFrame();
            // One time for the whole frame, which lets a star and its chime be compared for exact
            // equality.
            double now = world.Clock.Time;
            for (int i = 0; i < screen.starImageList.Count; i++)
                if (screen.starImageList[i].Sprite == screen.coloredStar && !record.Coloured.Exists(c => c.Star == i))
                    record.Coloured.Add((i, now));
            foreach (var source in SoundObjects.All(world))
            {
                // Each source is looked at once, in the first frame it is seen, so a chime lasting
                // many frames is recorded a single time.
                if (!seen.Add(source)) continue;
                foreach (var chime in Chimes)
                    if (ReferenceEquals(source.Clip, SoundObjects.ClipOf(chime))) record.Chimes.Add((chime, now));
            }
            if (record.ShineAt is null && screen.shineFxObj!.ActiveInHierarchy) record.ShineAt = now;
        }
        return record;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)] // more than there are images: every image, no more
    public void WinScreen_Should_ColourTheEarnedStarsInTurn_WithTheirChimes_AndTheShineWithTheFirst(int collected, int shown)
    {
        using var level = new HudLevel();

        var record = FinishWith(level, collected, seconds: 4);

        Assert.True(level.Ui.gameWinUIObject!.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, shown), record.Coloured.Select(c => c.Star));
        Assert.Equal(Chimes.Take(shown), record.Chimes.Select(c => c.Chime));
        for (int i = 0; i < shown; i++) Assert.Equal(record.Coloured[i].At, record.Chimes[i].At);
        // Neighbouring stars have to be 0.65 seconds apart, give or take a frame.
        for (int i = 1; i < shown; i++) Assert.InRange(record.Coloured[i].At - record.Coloured[i - 1].At, StarInterval - OneFrame, StarInterval + OneFrame);
        if (shown == 0) Assert.Null(record.ShineAt);
        else Assert.Equal(record.Coloured[0].At, record.ShineAt);
        var screen = level.Ui.gameWinUIObject.GetComponent<LevelCompleteUI>()!;
        // The stars not earned must show the black sprite itself, not merely lack the coloured
        // one.
        Assert.All(screen.starImageList.Skip(shown), image => Assert.Same(screen.blackStar, image.Sprite));
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void HidingTheWinScreen_Should_EndTheRun_AndBlackenEveryStar_UntilTheStarsAreAskedForAgain()
    {
        using var level = new HudLevel();
        // 1.2 seconds are enough for the first star but end before the second, so the hiding falls
        // in the middle of the run.
        var record = FinishWith(level, 3, seconds: 1.2);
        Assert.Single(record.Coloured);
        var screen = level.Ui.gameWinUIObject!.GetComponent<LevelCompleteUI>()!;

        level.Ui.SetActivityGameWinUI(false);
        Assert.All(screen.starImageList, image => Assert.Same(screen.blackStar, image.Sprite));
        // Longer than the two remaining intervals, 1.3 seconds, so a run that had survived the
        // hiding would have played its chimes by now.
        level.Game.Host.RunSeconds(2);
        Assert.Empty(SoundObjects.Playing(level.Game.World, Sound.Achievement2));
        Assert.Empty(SoundObjects.Playing(level.Game.World, Sound.Achievement3));

        // Showing the screen again does not restart the stars by itself; that takes GetStars.
        level.Ui.SetActivityGameWinUI(true);
        Assert.False(screen.shineFxObj!.ActiveSelf);
        Assert.All(screen.starImageList, image => Assert.Same(screen.blackStar, image.Sprite));
        screen.GetStars();
        // No frame has run since GetStars, so the first star and the shine come within the call
        // itself.
        Assert.Same(screen.coloredStar, screen.starImageList[0].Sprite);
        Assert.True(screen.shineFxObj.ActiveSelf);
    }

    [Fact]
    public void StarRun_Should_ReadTheCountAtEveryStar()
    {
        using var level = new HudLevel();
        var record = FinishWith(level, 3, seconds: 1.2);
        Assert.Single(record.Coloured);

        // Dropped to one mid-run, the run stops before the second star.
        GameManager.Instance.collectedStarCount = 1;
        // Time enough for both remaining stars, had the count been read once at the start of the
        // run.
        level.Game.Host.RunSeconds(2);

        var screen = level.Ui.gameWinUIObject!.GetComponent<LevelCompleteUI>()!;
        Assert.Equal([screen.coloredStar, screen.blackStar, screen.blackStar], screen.starImageList.Select(i => i.Sprite));
    }
}
