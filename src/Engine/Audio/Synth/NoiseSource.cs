namespace Engine.Audio.Synth;

/// <summary>Seeded xorshift noise, so a description always renders to the same samples.</summary>
internal struct NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Mixes several numbers into one well-spread seed.</summary>
    public static uint Seed(uint a, int b, int c)
    {
        ulong x = a + 0x9E3779B97F4A7C15UL * (ulong)(b + 1) + 0xBF58476D1CE4E5B9UL * (ulong)(c + 1);
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return (uint)(x ^ (x >> 31));
    }

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / (1 << 24)) - 1f;
    }
}
