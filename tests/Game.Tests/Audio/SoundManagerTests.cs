/*
 * Checks how SoundManager turns a request into a playing object and when that object goes away.
 * PlaySound finds the clip in the GameAssets table, weighs the stored volume settings and makes a
 * source that the manager keeps in its list; HasSound and the remove and volume calls work on that
 * list. SoundObjects looks in the world instead, so the tests can compare both sides. One-shots
 * are removed as game time passes, so tests of removal must run frames first.
 */
using Game._Scripts.Audio;
using Game._Scripts.Managers;
using Inkroad.Engine.Logging;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Audio;

public class SoundManagerTests
{
    [Theory]
    [InlineData(Sound.Click, 0.4f, false)]
    [InlineData(Sound.DriveMode, 0.7f, true)]
    public void PlaySound_Should_MakeOneRootMusicObject_PlayingTheTableClip(Sound sound, float volume, bool loop)
    {
        using var game = new GameFixture();

        SoundManager.Instance.PlaySound(sound, volume, loop);

        var source = Assert.Single(SoundObjects.All(game.World));
        Assert.Same(SoundObjects.ClipOf(sound), source.Clip);
        Assert.Equal(loop, source.Loop);
        Assert.Equal(volume, source.Volume);
        Assert.True(source.IsPlaying);
        Assert.Null(source.Transform.Parent);
        Assert.True(SoundManager.Instance.HasSound(sound));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A stored volume of zero or below makes no object and logs one Info line. A requested volume
    /// of zero with the setting at 1 still makes its object, and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(-0.5f, 1f, false)]
    [InlineData(1f, 0f, true)] // the stored setting decides, not the volume asked for
    public void PlaySound_Should_StartNothingAndSaySo_OnlyWhen_StoredVolumeIsNotAboveZero(float stored, float requested, bool plays)
    {
        using var game = new GameFixture();
        GameSettings.Instance.Volume = stored;

        SoundManager.Instance.PlaySound(Sound.Click, requested, false);

        Assert.Equal(plays ? 1 : 0, SoundObjects.All(game.World).Length);
        Assert.Equal(plays ? 0 : 1, game.Log.Lines.Count(l => l is { Level: LogLevel.Info, Text: "CAN PLAY SOUND IS OFF" }));
    }

    /// <summary>
    /// Builds a row for each value of the enum, so a newly added sound is tested at once. It counts
    /// as music until it is put in the effects list here.
    /// </summary>
    public static TheoryData<Sound, bool> EveryKindOfSound()
    {
        var data = new TheoryData<Sound, bool>();
        // The short sounds are effects; the loops, the menu tune and the win and lose tunes are music.
        Sound[] effects = [Sound.Click, Sound.CollectStar, Sound.Achievement1, Sound.Achievement2, Sound.Achievement3, Sound.Locked];
        foreach (var sound in Enum.GetValues<Sound>()) data.Add(sound, effects.Contains(sound));
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryKindOfSound))]
    public void EffectsVolume_Should_ScaleEveryEffectsPlayback_AndLeaveTheMusicAlone(Sound sound, bool effect)
    {
        using var game = new GameFixture();
        GameSettings.Instance.EffectsVolume = 0.5f;

        SoundManager.Instance.PlaySound(sound, 0.8f, false);

        // An effect asked for at 0.8 with the setting at 0.5 plays at 0.4; music keeps its 0.8.
        // Five decimals absorb the float rounding of the product.
        Assert.Equal(effect ? 0.4f : 0.8f, Assert.Single(SoundObjects.All(game.World)).Volume, 5);
    }

    [Fact]
    public void EffectsVolumeAtZero_Should_StartNoEffect_WhileTheMusicPlays()
    {
        using var game = new GameFixture();
        GameSettings.Instance.EffectsVolume = 0f;

        SoundManager.Instance.PlaySound(Sound.Click, 1f, false);
        SoundManager.Instance.PlaySound(Sound.DrawingMode, 1f, true);

        // Finding a single object, and that one with the music's clip, shows that the click made
        // none at all, not merely a silent one.
        Assert.Same(SoundObjects.ClipOf(Sound.DrawingMode), Assert.Single(SoundObjects.All(game.World)).Clip);
    }

    [Fact]
    public void OneShots_Should_EachBeRemovedAfterTheClipLength_OldestFirst()
    {
        using var game = new GameFixture();
        // The life in whole frames is the clip length rounded up. The small amount taken off keeps
        // a division that should be exact from gaining a frame: 6.0000001 gives 6, not 7.
        int lifeFrames = (int)Math.Ceiling(SoundObjects.ClipOf(Sound.Click).Length / game.Host.FrameSeconds - 1e-6);
        Assert.True(lifeFrames > 3, "the second click must start while the first still plays");
        SoundManager.Instance.PlaySound(Sound.Click, 1f, false);
        var first = SoundObjects.All(game.World).Single();
        game.Host.RunFrames(2);
        SoundManager.Instance.PlaySound(Sound.Click, 1f, false);
        var second = SoundObjects.All(game.World).Single(s => s != first);

        // With a life of L frames, 2 + (L - 3) brings the first click to frame L - 1, so both are
        // still there. The next frame ends the first, and the second, started 2 frames later,
        // needs 2 more.
        game.Host.RunFrames(lifeFrames - 3);
        Assert.Equal(2, SoundObjects.All(game.World).Length);

        game.Host.RunFrame();
        Assert.Same(second, Assert.Single(SoundObjects.All(game.World)));

        game.Host.RunFrames(2);
        Assert.Empty(SoundObjects.All(game.World));
        // The manager's list must forget the sound too, not just the world.
        Assert.False(SoundManager.Instance.HasSound(Sound.Click));
    }

    [Fact]
    public void OneShot_Should_StayListed_While_GameTimeStandsStill()
    {
        using var game = new GameFixture();
        SoundManager.Instance.PlaySound(Sound.CollectStar, 1f, false);

        game.World.Clock.TimeScale = 0f;
        // Longer than the clip in host time, but no game time passes, so the one-shot's life must
        // not run down.
        game.Host.RunSeconds(SoundObjects.ClipOf(Sound.CollectStar).Length + 1);
        Assert.True(SoundManager.Instance.HasSound(Sound.CollectStar));

        game.World.Clock.TimeScale = 1f;
        // None of the life was used up while time stood still, so the whole clip length has to
        // pass again, with a little over for the last frame.
        game.Host.RunSeconds(SoundObjects.ClipOf(Sound.CollectStar).Length + 0.05);
        Assert.Empty(SoundObjects.All(game.World));
    }

    [Fact]
    public void Loops_Should_PlayOn_PastTheirClipLength()
    {
        using var game = new GameFixture();
        SoundManager.Instance.PlaySound(Sound.DrawingMode, 1f, true);

        // Half as long again as the clip, well past the point where a one-shot would have been
        // removed.
        game.Host.RunSeconds(SoundObjects.ClipOf(Sound.DrawingMode).Length * 1.5);

        var source = Assert.Single(SoundObjects.All(game.World));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void RemoveAndDestroySoundFromList_Should_DestroyOnlyTheOldestObjectOfThatClip()
    {
        using var game = new GameFixture();
        var sounds = SoundManager.Instance;
        sounds.PlaySound(Sound.DrawingMode, 1f, true);
        sounds.PlaySound(Sound.DriveMode, 1f, true);
        sounds.PlaySound(Sound.DriveMode, 1f, true);
        // The second of the two is the newer one. It is kept before the removal so that the
        // survivor can be told apart from the older object with the same clip.
        var newerDrive = SoundObjects.Playing(game.World, Sound.DriveMode)[1];

        sounds.RemoveAndDestroySoundFromList(Sound.DriveMode);
        // No click is playing, so this call must find nothing and leave the other sounds alone.
        sounds.RemoveAndDestroySoundFromList(Sound.Click);
        game.Host.RunFrame();

        Assert.Same(newerDrive, Assert.Single(SoundObjects.Playing(game.World, Sound.DriveMode)));
        Assert.Single(SoundObjects.Playing(game.World, Sound.DrawingMode));
    }

    [Fact]
    public void SetActiveSoundsVolume_Should_SetEveryListedObject_AndStartNothing()
    {
        using var game = new GameFixture();
        SoundManager.Instance.PlaySound(Sound.DrawingMode, 1f, true);
        SoundManager.Instance.PlaySound(Sound.Click, 0.8f, false);

        SoundManager.Instance.SetActiveSoundsVolume(0.25f);

        // The volume is set, not scaled: sources at 1 and 0.8 both end at exactly 0.25.
        Assert.All(SoundObjects.All(game.World), s => Assert.Equal(0.25f, s.Volume));
        Assert.Equal(2, SoundObjects.All(game.World).Length);
    }

    [Fact]
    public void Sounds_Should_BeMatchedByClip_When_TwoSoundsShareOne()
    {
        using var game = new GameFixture();
        var table = GameAssets.Instance!;
        // Gives Achievement2 the clip of Achievement1. From here the two cannot be told apart by
        // clip, so asking for or removing one acts on the object started for the other.
        table.soundAudioClipArray.First(e => e.sound == Sound.Achievement2).audioClip = SoundObjects.ClipOf(Sound.Achievement1);

        SoundManager.Instance.PlaySound(Sound.Achievement1, 1f, false);
        Assert.True(SoundManager.Instance.HasSound(Sound.Achievement2));

        SoundManager.Instance.RemoveAndDestroySoundFromList(Sound.Achievement2);
        game.Host.RunFrame();
        Assert.Empty(SoundObjects.All(game.World));
    }

    [Fact]
    public void PlaySound_Should_UseTheFirstEntry_When_TheTableListsASoundTwice()
    {
        using var game = new GameFixture();
        var table = GameAssets.Instance!;
        var winClip = SoundObjects.ClipOf(Sound.GameWin);
        // The new entry goes in front of the usual one for Click, so the win clip is heard only if
        // the search stops at the first match.
        table.soundAudioClipArray = [new GameAssets.SoundAudioClip { sound = Sound.Click, audioClip = winClip }, .. table.soundAudioClipArray];

        SoundManager.Instance.PlaySound(Sound.Click, 1f, false);

        Assert.Same(winClip, Assert.Single(SoundObjects.All(game.World)).Clip);
    }

    [Theory]
    [InlineData(Sound.GameOver)]
    [InlineData(Sound.Click)]
    public void PlaySound_Should_LogSoundNotFound_When_TheTableHasNoEntry(Sound missing)
    {
        using var game = new GameFixture();
        var table = GameAssets.Instance!;
        table.soundAudioClipArray = table.soundAudioClipArray.Where(e => e.sound != missing).ToArray();

        SoundManager.Instance.PlaySound(missing, 1f, true);

        // A missing entry is logged as an error but does not stop the call: an object is still
        // made, with no clip.
        Assert.Equal(["Sound " + missing + " not found"], game.Errors);
        Assert.Null(Assert.Single(SoundObjects.All(game.World)).Clip);
    }

    [Fact]
    public void DestroyAllMusics_Should_DestroyEveryListedObject_AndWarnWhenThereIsNone()
    {
        using var game = new GameFixture();
        SoundManager.Instance.PlaySound(Sound.DrawingMode, 1f, true);
        SoundManager.Instance.PlaySound(Sound.Click, 1f, false);

        SoundManager.Instance.DestroyAllMusics();
        game.Host.RunFrame();
        Assert.Empty(SoundObjects.All(game.World));
        // Must be checked before the second call, since the log keeps its lines and that call is
        // meant to add a warning.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Warning);

        // The first call has emptied the list, so this one finds nothing to destroy and must warn
        // instead of failing.
        SoundManager.Instance.DestroyAllMusics();
        Assert.Contains(game.Log.Lines, l => l is { Level: LogLevel.Warning, Text: "List is empty. Returning default value." });
    }
}
