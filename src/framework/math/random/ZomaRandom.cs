/// <summary>
/// Draws ranges, floats, booleans, elements, weighted elements and shuffles from an exchangeable
/// 32-bit source. Each operation consumes a fixed, documented number of draws so that a seeded
/// source reproduces the same choices.
/// </summary>
public sealed class ZomaRandom
{
    private const float TwoToMinus32 = 1f / 4294967296f;

    private IRandomGen _randomGen;

    /// <summary>A facade over a new generator seeded from the local clock.</summary>
    public ZomaRandom()
        : this(new MTRandomGen(ClockSeed(DateTime.Now), 0))
    {
    }

    public ZomaRandom(IRandomGen randomGen)
    {
        ArgumentNullException.ThrowIfNull(randomGen);
        _randomGen = randomGen;
    }

    /// <summary>The seed the clock constructor takes: local ticks mod 4294967295, low 32 bits.</summary>
    internal static uint ClockSeed(DateTime now) => unchecked((uint)(now.Ticks % 4294967295L));

    public void SetGenerator(IRandomGen randomGen)
    {
        ArgumentNullException.ThrowIfNull(randomGen);
        _randomGen = randomGen;
    }

    public uint NextUint() => _randomGen.NextUint();

    /// <summary>
    /// The draw rounded to single precision times 2^-32: in [0, 1], and exactly 1 for the
    /// highest 128 draws.
    /// </summary>
    public float NextFloat() => (float)_randomGen.NextUint() * TwoToMinus32;

    /// <summary>The same as <see cref="NextFloat"/>.</summary>
    public float Value => NextFloat();

    /// <summary>True when the unit float is above 0.5 (exactly 0.5 is false).</summary>
    public bool Bool() => NextFloat() > 0.5f;

    /// <summary>
    /// An integer in [min, max), or min without drawing when max &lt;= min. Draws are rejected
    /// above the largest multiple of the span so that every value is equally likely.
    /// </summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        uint span = unchecked((uint)(max - min));
        uint limit = 0xFFFFFFFFu - (0xFFFFFFFFu % span);
        uint v;
        do
        {
            v = _randomGen.NextUint();
        }
        while (v > limit);

        return unchecked(min + (int)(v % span));
    }

    /// <summary>min + (max - min) x unit float, or min without drawing when min &gt;= max.</summary>
    public float Range(float min, float max)
    {
        if (min >= max)
        {
            return min;
        }

        return min + (max - min) * NextFloat();
    }

    /// <summary>The element at Range(0, count); an empty list throws its own index error.</summary>
    public T RandomElement<T>(IList<T> array) => array[Range(0, array.Count)];

    public int RandomElementIndex<T>(ICollection<T> array) => Range(0, array.Count);

    /// <summary>
    /// An element that is not the same object as <paramref name="lastPickedElement"/>. When no
    /// element differs from it, that element is returned without drawing instead of retrying.
    /// </summary>
    public T RandomElementNoRepeats<T>(IList<T> array, T lastPickedElement)
        where T : class?
    {
        if (array.Count == 1)
        {
            return array[0];
        }

        if (array.Count > 1 && !HasOther(array, lastPickedElement))
        {
            return array[0];
        }

        T pick;
        do
        {
            pick = array[Range(0, array.Count)];
        }
        while (ReferenceEquals(pick, lastPickedElement));

        return pick;
    }

    /// <summary>Shuffles in place from the back: count - 1 integer range draws.</summary>
    public void Shuffle<T>(IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = Range(0, n);
            n--;
            T value = list[k];
            list[k] = list[n];
            list[n] = value;
        }
    }

    /// <summary>
    /// An element chosen in proportion to its weight: the first whose running total reaches
    /// Range(0, sum) + 1. The empty value for an empty list, or when nothing is reached; a single
    /// element is returned without drawing.
    /// </summary>
    public T? WeightedElement<T>(IList<T> array)
        where T : IWeightedElement
    {
        int count = array.Count;
        if (count == 0)
        {
            return default;
        }

        if (count == 1)
        {
            return array[0];
        }

        int sum = 0;
        for (int i = 0; i < count; i++)
        {
            sum += array[i].Weight;
        }

        int r = Range(0, sum) + 1;
        for (int i = 0; i < count; i++)
        {
            r -= array[i].Weight;
            if (r < 1)
            {
                return array[i];
            }
        }

        return default;
    }

    private static bool HasOther<T>(IList<T> array, T lastPickedElement)
        where T : class?
    {
        for (int i = 0; i < array.Count; i++)
        {
            if (!ReferenceEquals(array[i], lastPickedElement))
            {
                return true;
            }
        }

        return false;
    }
}
