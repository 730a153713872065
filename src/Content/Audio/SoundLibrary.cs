using Inkroad.Engine.Audio;
using Inkroad.Engine.Templates;

namespace Inkroad.Content.Audio;

/// <summary>
/// Synthesises the game's sounds and registers them by name, so the sound table template can
/// name them as assets.
/// </summary>
public static class SoundLibrary
{
    public const string Click = "sound/click";
    public const string CollectStar = "sound/star";
    public const string DrawingMusic = "music/drawing";
    public const string DrivingMusic = "music/driving";
    public const string MenuMusic = "music/menu";
    public const string Achievement1 = "sound/achievement1";
    public const string Achievement2 = "sound/achievement2";
    public const string Achievement3 = "sound/achievement3";
    public const string GameWin = "sound/win";
    public const string GameOver = "sound/lose";

    // Clips never change once made, so one set serves every world of the process: synthesis runs
    // once, not on every content install (tests install content many times).
    private static readonly Lazy<IReadOnlyList<AudioClip>> Clips = new(Synthesise);

    /// <summary>Every clip, each named by its asset name.</summary>
    public static IReadOnlyList<AudioClip> All => Clips.Value;

    public static void Register(AssetTable assets)
    {
        foreach (var clip in All) assets.Register(clip.Name, clip);
    }

    private static IReadOnlyList<AudioClip> Synthesise() =>
    [
        EffectSounds.Click(Click),
        EffectSounds.CollectStar(CollectStar),
        DrawingLoop.Build(DrawingMusic),
        DrivingLoop.Build(DrivingMusic),
        MenuTune.Build(MenuMusic),
        // Rising a major third, then a minor third: the three stars spell a major chord.
        EffectSounds.Achievement("C6", Achievement1),
        EffectSounds.Achievement("E6", Achievement2),
        EffectSounds.Achievement("G6", Achievement3),
        EffectSounds.GameWin(GameWin),
        EffectSounds.GameOver(GameOver),
    ];
}
