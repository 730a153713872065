using Inkroad.Engine.Audio;
using Inkroad.Engine.Templates;

namespace Inkroad.Content.Audio;

/// <summary>
/// Synthesises the game's sounds (or reads them from the cache of an earlier start) and registers
/// them by name, so the sound table template can name them as assets.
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
    public const string Locked = "sound/locked";

    // Clips never change once made, so one set serves every world of the process: synthesis runs
    // once, not on every content install (tests install content many times).
    private static readonly (string Name, Lazy<AudioClip> Clip)[] Clips =
    [
        Recipe(Click, EffectSounds.Click),
        Recipe(CollectStar, EffectSounds.CollectStar),
        Recipe(DrawingMusic, DrawingLoop.Build),
        Recipe(DrivingMusic, DrivingLoop.Build),
        Recipe(MenuMusic, MenuTune.Build),
        // Rising a major third, then a minor third: the three stars spell a major chord.
        Recipe(Achievement1, name => EffectSounds.Achievement("C6", name)),
        Recipe(Achievement2, name => EffectSounds.Achievement("E6", name)),
        Recipe(Achievement3, name => EffectSounds.Achievement("G6", name)),
        Recipe(GameWin, EffectSounds.GameWin),
        Recipe(GameOver, EffectSounds.GameOver),
        Recipe(Locked, EffectSounds.Locked),
    ];

    private const string CacheFileName = "sounds.bin";

    // Synthesised clips are kept in the data folder under the version of the code that made them,
    // so later starts of the same build only read them; another build makes them afresh.
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>?> Stored =
        new(() => _cachePath is null ? null : ClipFile.TryRead(_cachePath, MakerVersion.Current));

    private static int _synthesisStarted;
    private static string? _cachePath;

    /// <summary>Every clip, each named by its asset name; waits for those still being made.</summary>
    public static IReadOnlyList<AudioClip> All => Array.ConvertAll(Clips, c => c.Clip.Value);

    /// <summary>
    /// Names every clip at once and has them made on worker threads, so start-up goes on
    /// meanwhile; a sound asked for before its clip is made waits for it. With a cache folder
    /// (the first call's counts) they are read from there when this build stored them before,
    /// and stored there once synthesised.
    /// </summary>
    public static void Register(AssetTable assets, string? cacheFolder = null)
    {
        StartMaking(cacheFolder);
        foreach (var (name, clip) in Clips) assets.Register(name, clip);
    }

    private static void StartMaking(string? cacheFolder)
    {
        if (Interlocked.Exchange(ref _synthesisStarted, 1) != 0) return;
        _cachePath = cacheFolder is null ? null : Path.Combine(cacheFolder, CacheFileName);
        MadeAhead.Start(Clips.Select(c => c.Clip));
        MadeAhead.Run(StoreWhenNew);
    }

    private static void StoreWhenNew()
    {
        if (_cachePath is null || Stored.Value is { } stored && Clips.All(c => stored.ContainsKey(c.Name))) return;
        try
        {
            ClipFile.Write(_cachePath, MakerVersion.Current, All);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a cache: the next start synthesises again.
        }
    }

    private static (string, Lazy<AudioClip>) Recipe(string name, Func<string, AudioClip> make) =>
        (name, new Lazy<AudioClip>(() => Stored.Value?.GetValueOrDefault(name) ?? make(name)));
}
