namespace Inkroad.Engine.Audio.Synthesis;

/// <summary>White noise from a seed (xorshift): the same seed gives the same sound on every machine and runtime.</summary>
public struct SeededNoise
{
    private uint _state;

    public SeededNoise(int seed) => _state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>The next sample, evenly spread over -1 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }
}
