/// <summary>
/// Mersenne Twister MT19937 with the 1998 multiplicative seeding (x 69069). Building it from
/// (seed, increment) continues the sequence of a generator of that seed after increment draws.
/// </summary>
public sealed class MTRandomGen : IMTRandomGen
{
    public const int N = 624;
    public const int M = 397;
    public const uint UPPER_MASK = 0x80000000;
    public const uint LOWER_MASK = 0x7fffffff;

    private static readonly uint[] MAG01 = { 0x0, 0x9908b0df };

    private readonly uint[] _mt = new uint[N];
    private uint _initialSeed;
    private int _mti;
    private int _randomIncrement;

    /// <param name="seed">The seed; 0 is replaced by 1337.</param>
    /// <param name="increment">Values already drawn; must not be negative.</param>
    public MTRandomGen(uint seed, int increment)
    {
        Reseed(seed, increment);
    }

    /// <summary>Puts this generator in the state a new one of (<paramref name="seed"/>, <paramref name="increment"/>) starts in; its listeners stay.</summary>
    /// <param name="seed">The seed; 0 is replaced by 1337.</param>
    /// <param name="increment">Values already drawn; must not be negative.</param>
    public void Reseed(uint seed, int increment)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(increment);
        if (seed == 0)
        {
            seed = 1337;
        }

        _initialSeed = seed;
        FillSeedWords(_mt, seed);
        Twist();
        int remaining = increment;
        while (remaining >= N)
        {
            Twist();
            remaining -= N;
        }

        _randomIncrement = increment;
        _mti = remaining;
    }

    /// <summary>Raised after each draw with the count of values drawn, this one included.</summary>
    public event Action<int>? OnRandomIncrementChanged;

    public uint Seed => _initialSeed;

    public int SeedIncrement => _randomIncrement;

    public uint NextUint()
    {
        if (_mti >= N)
        {
            Twist();
            _mti = 0;
        }

        uint y = _mt[_mti++];
        _randomIncrement++;

        y ^= y >> 11;
        y ^= (y << 7) & 0x9d2c5680;
        y ^= (y << 15) & 0xefc60000;
        y ^= y >> 18;

        OnRandomIncrementChanged?.Invoke(_randomIncrement);
        return y;
    }

    /// <summary>The state before the first twist: word 0 is the seed, each next word the last x 69069.</summary>
    internal static void FillSeedWords(uint[] mt, uint seed)
    {
        mt[0] = seed;
        for (int i = 1; i < N; i++)
        {
            mt[i] = unchecked(mt[i - 1] * 69069u);
        }
    }

    private void Twist()
    {
        uint[] mt = _mt;
        uint y;
        int k;
        for (k = 0; k < N - M; k++)
        {
            y = (mt[k] & UPPER_MASK) | (mt[k + 1] & LOWER_MASK);
            mt[k] = mt[k + M] ^ (y >> 1) ^ MAG01[mt[k + 1] & 1];
        }

        for (; k < N - 1; k++)
        {
            y = (mt[k] & UPPER_MASK) | (mt[k + 1] & LOWER_MASK);
            mt[k] = mt[k + (M - N)] ^ (y >> 1) ^ MAG01[mt[k + 1] & 1];
        }

        y = (mt[N - 1] & UPPER_MASK) | (mt[0] & LOWER_MASK);
        mt[N - 1] = mt[M - 1] ^ (y >> 1) ^ MAG01[mt[0] & 1];
    }
}
