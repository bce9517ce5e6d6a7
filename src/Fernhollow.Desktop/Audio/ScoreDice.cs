namespace Fernhollow.Desktop.Audio;

/// <summary>A small seeded generator of our own, so every build and runtime writes the very same score.</summary>
internal struct ScoreDice(uint seed)
{
    private uint _state = (seed * 2654435761u) ^ 0x9E3779B9u | 1u;

    public uint Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>0 to <paramref name="count"/> - 1.</summary>
    public int Below(int count) => (int)(Next() % (uint)count);

    public bool Chance(float p) => (Next() & 0xFFFF) < p * 65536f;

    public T Pick<T>(IReadOnlyList<T> from) => from[Below(from.Count)];
}
