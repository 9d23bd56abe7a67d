using BenchmarkDotNet.Attributes;

namespace Bench.Framework;

/// <summary>A million draws from the seeded generator and the facade, beside System.Random.</summary>
[MemoryDiagnoser]
public class RandomBench
{
    private const int Draws = 1_000_000;

    private MTRandomGen mt = null!;
    private ZomaRandom zoma = null!;
    private System.Random seeded = null!;
    private System.Random unseeded = null!;

    [GlobalSetup]
    public void Setup()
    {
        mt = new MTRandomGen(4357, 0);
        zoma = new ZomaRandom(new MTRandomGen(4357, 0));
        seeded = new System.Random(4357);
        unseeded = new System.Random();
    }

    [Benchmark(Baseline = true)]
    public uint MTNextUint()
    {
        uint acc = 0;
        for (int i = 0; i < Draws; i++)
        {
            acc ^= mt.NextUint();
        }

        return acc;
    }

    [Benchmark]
    public int ZomaRange()
    {
        int acc = 0;
        for (int i = 0; i < Draws; i++)
        {
            acc += zoma.Range(-7, 100);
        }

        return acc;
    }

    [Benchmark]
    public int SystemSeededNext()
    {
        int acc = 0;
        for (int i = 0; i < Draws; i++)
        {
            acc ^= seeded.Next();
        }

        return acc;
    }

    [Benchmark]
    public int SystemSeededRange()
    {
        int acc = 0;
        for (int i = 0; i < Draws; i++)
        {
            acc += seeded.Next(-7, 100);
        }

        return acc;
    }

    [Benchmark]
    public int SystemUnseededNext()
    {
        int acc = 0;
        for (int i = 0; i < Draws; i++)
        {
            acc ^= unseeded.Next();
        }

        return acc;
    }

    [Benchmark]
    public int SystemUnseededRange()
    {
        int acc = 0;
        for (int i = 0; i < Draws; i++)
        {
            acc += unseeded.Next(-7, 100);
        }

        return acc;
    }
}
