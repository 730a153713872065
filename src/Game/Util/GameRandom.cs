namespace Game._Scripts.Helpers;

/// <summary>
/// The game's shared pseudo-random source: one per world, so runs and tests do not disturb each
/// other. Tests replace it through the world's services to fix or count the draws.
/// </summary>
public class GameRandom
{
    private readonly Random _random;

    public GameRandom() : this(Environment.TickCount) { }

    public GameRandom(int seed) => _random = new Random(seed);

    public static GameRandom Shared => World.Current.Services.GetOrCreate<GameRandom>();

    /// <summary>A uniform integer in [0, maxExclusive).</summary>
    public virtual int Next(int maxExclusive) => _random.Next(maxExclusive);
}
