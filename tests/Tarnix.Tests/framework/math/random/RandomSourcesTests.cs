/*
 * Exercises the generators that wrap or replace the seeded one: the unsynced source, the logging
 * wrapper and the engine-backed source. What the first two log is part of their contract, so their
 * tests run inside Capture, which collects the log messages raised during an action and returns
 * them for an exact comparison.
 */
using Engine;

namespace Tarnix.Tests.Framework.MathTests.RandomTests;

public class RandomSourcesTests
{
    [Fact]
    public void UnsyncedSourceLogsAnErrorForEveryDrawAndUsesSeed666()
    {
        var log = Capture(() =>
        {
            var gen = new UnsyncedMTRandomGen();
            Assert.Equal(666u, gen.Seed);
            uint expected = new MTRandomGen(666, 0).NextUint();
            Assert.Equal(expected, gen.NextUint());
            Assert.Equal(1, gen.SeedIncrement);
        });
        // Comparing the whole list also proves that construction and reading Seed or SeedIncrement
        // log nothing; the single draw gives the single entry.
        Assert.Equal(new[] { (LogType.Error, "Retrieving Random value from unsynced random generator. Client game state diverged") }, log);
    }

    [Fact]
    public void LoggingSourceWarnsWithTheValueAndSharesTheInnerGenerator()
    {
        var inner = new MTRandomGen(4357, 0);
        var gen = new LoggingRandomGen(inner);
        var log = Capture(() => Assert.Equal(3510405877u, gen.NextUint()));
        Assert.Equal(new[] { (LogType.Warning, "NextUint: 3510405877") }, log);
        Assert.Equal(1, gen.SeedIncrement);
        Assert.Equal(4357u, gen.Seed);
        // The wrapper's draw moved the inner generator on, so the inner one now gives the second
        // output for seed 4357.
        Assert.Equal(4290933890u, inner.NextUint());
    }

    [Fact]
    public void EngineSourceGivesUnitFloatsAndASharedDefault()
    {
        var gen = new EngineRandomGen();
        for (int i = 0; i < 1000; i++)
        {
            float f = gen.NextFloat();
            Assert.InRange(f, 0f, 1f);
        }

        Assert.Same(EngineRandomGen.DefaultRandom, EngineRandomGen.DefaultRandom);
        Assert.NotEqual(gen.NextUint(), gen.NextUint());
    }

    /// <summary>
    /// The handler and the console switch are static state, so the finally block puts both back
    /// even when an assertion inside the action throws.
    /// </summary>
    private static List<(LogType, string)> Capture(Action action)
    {
        var log = new List<(LogType, string)>();
        void Handler(string text, string trace, LogType type) => log.Add((type, text));
        bool console = Debug.WriteToConsole;
        Debug.WriteToConsole = false;
        Debug.MessageCaptured += Handler;
        try
        {
            action();
        }
        finally
        {
            Debug.MessageCaptured -= Handler;
            Debug.WriteToConsole = console;
        }

        return log;
    }
}
