using Engine;
using ZOMA.Components.Singletons;

namespace Tarnix.Tests.Framework.Singletons;

public class SingletonTests
{
    [Fact]
    public void A_public_constructor_is_refused()
    {
        var error = Assert.Throws<SingletonException>(() => PublicConstructor.Instance);

        Assert.Equal("Singleton PublicConstructor has a public constructor!\nSingletons must have exactly one constructor, it must be private and without parameters.", error.Message);
    }

    [Fact]
    public void Two_constructors_are_refused()
    {
        var error = Assert.Throws<SingletonException>(() => TwoConstructors.Instance);

        Assert.StartsWith("Singleton TwoConstructors has an invalid number of constructors!\n", error.Message);
    }

    [Fact]
    public void A_constructor_with_parameters_is_refused_on_every_read()
    {
        Assert.Throws<SingletonException>(() => WithParameter.Instance);
        var error = Assert.Throws<SingletonException>(() => WithParameter.GetInstance());

        Assert.StartsWith("Singleton WithParameter constructor has parameters!\n", error.Message);
    }

    [Fact]
    public void Concurrent_first_reads_construct_and_initialise_once()
    {
        // The readers' threads run in the host's runtime, which holds the one instance.
        using var host = new HeadlessHost();
        const int Readers = 8;
        using var start = new Barrier(Readers);
        var seen = new Counted[Readers];
        var threads = Enumerable.Range(0, Readers).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = Counted.Instance;
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(1, Counted.Constructions);
        Assert.Equal(1, Counted.Initializations);
    }

    [Fact]
    public void A_failing_initialise_reaches_the_caller_and_leaves_the_instance_stored()
    {
        var error = Assert.Throws<InvalidOperationException>(() => FailingInitialize.Instance);
        FailingInitialize later = FailingInitialize.Instance;

        Assert.Equal("init failed", error.Message);
        Assert.Equal(1, later.Initializations);
        Assert.Same(later, FailingInitialize.GetInstance());
    }

    private sealed class PublicConstructor : Singleton<PublicConstructor>
    {
        public PublicConstructor()
        {
        }
    }

    private sealed class TwoConstructors : Singleton<TwoConstructors>
    {
        private TwoConstructors()
        {
        }

        private TwoConstructors(int unused)
        {
            _ = unused;
        }
    }

    private sealed class WithParameter : Singleton<WithParameter>
    {
        private WithParameter(int unused)
        {
            _ = unused;
        }
    }

    private sealed class Counted : Singleton<Counted>
    {
        private static int constructions;
        private static int initializations;

        private Counted()
        {
            Interlocked.Increment(ref constructions);
            Thread.Yield();
        }

        public static int Constructions => constructions;

        public static int Initializations => initializations;

        protected override void Initialize() => Interlocked.Increment(ref initializations);
    }

    private sealed class FailingInitialize : Singleton<FailingInitialize>
    {
        private FailingInitialize()
        {
        }

        public int Initializations { get; private set; }

        protected override void Initialize()
        {
            Initializations++;
            throw new InvalidOperationException("init failed");
        }
    }
}
