namespace Inkroad.Engine.Rendering;

/// <summary>A small xorshift generator: the same seed gives the same effect on every machine.</summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(int seed)
    {
        // Spread nearby seeds apart; xorshift must never hold zero.
        _state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (_state == 0) _state = 1;
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextFloat()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / (1 << 24));
    }

    /// <summary>A value in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;
}
