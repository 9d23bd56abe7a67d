/*
 * Checks the plain Singleton base class, whose instances are held by a service registry and not by
 * a scene. Register checks the constructor, builds the instance, stores it and then runs
 * Initialize; Instance only reads and throws if nothing is registered. The nested types each break
 * one constructor rule, count their own construction or fail during Initialize. Most tests use
 * ServiceRegistry.Current, while the threaded one registers in the services of its own host.
 */
using Engine;
using ZOMA.Components.Singletons;

namespace Tarnix.Tests.Framework.Singletons;

public class SingletonTests
{
    [Fact]
    public void A_public_constructor_is_refused()
    {
        var error = Assert.Throws<SingletonException>(() => PublicConstructor.Register(ServiceRegistry.Current));

        Assert.Equal("Singleton PublicConstructor has a public constructor!\nSingletons must have exactly one constructor, it must be private and without parameters.", error.Message);
    }

    [Fact]
    public void Two_constructors_are_refused()
    {
        var error = Assert.Throws<SingletonException>(() => TwoConstructors.Register(ServiceRegistry.Current));

        Assert.StartsWith("Singleton TwoConstructors has an invalid number of constructors!\n", error.Message);
    }

    [Fact]
    public void A_constructor_with_parameters_is_refused_on_every_registration()
    {
        // Register fails first and Renew must fail as well, so a refused type does not slip
        // through on a second attempt.
        Assert.Throws<SingletonException>(() => WithParameter.Register(ServiceRegistry.Current));
        var error = Assert.Throws<SingletonException>(() => WithParameter.Renew(ServiceRegistry.Current));

        Assert.StartsWith("Singleton WithParameter constructor has parameters!\n", error.Message);
    }

    [Fact]
    public void A_read_before_the_registration_fails_naming_the_type_and_creates_none()
    {
        // The counter is static and other tests may already have raised it, so it is compared with
        // a starting value and not with zero.
        int constructions = Counted.Constructions;
        var error = Assert.Throws<InvalidOperationException>(() => Counted.Instance);

        Assert.Contains("No Counted is registered", error.Message, StringComparison.Ordinal);
        Assert.Equal(constructions, Counted.Constructions);
    }

    [Fact]
    public void A_registration_constructs_and_initialises_once_and_every_thread_of_the_host_reads_it()
    {
        // The readers' threads run in the host's runtime, which holds the one instance.
        using var host = new HeadlessHost();
        int constructions = Counted.Constructions;
        Counted registered = Counted.Register(host.Runtime.Services);
        const int Readers = 8;
        // The barrier holds all eight threads until the last has arrived, so their reads of
        // Instance fall as close together as possible.
        using var start = new Barrier(Readers);
        var seen = new Counted[Readers];
        // Each thread writes only the array slot of its own index, so the array needs no lock; the
        // joins below make the results visible to the test thread.
        var threads = Enumerable.Range(0, Readers).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = Counted.Instance;
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(seen, s => Assert.Same(registered, s));
        Assert.Equal(constructions + 1, Counted.Constructions);
        Assert.Equal(1, registered.Initializations);
        // A second Register in the same services is refused, not answered with the existing
        // instance.
        Assert.Contains("A Counted is registered", Assert.Throws<InvalidOperationException>(() => Counted.Register(host.Runtime.Services)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_initialise_reaches_the_caller_and_leaves_the_instance_stored()
    {
        var error = Assert.Throws<InvalidOperationException>(() => FailingInitialize.Register(ServiceRegistry.Current));
        // The instance is stored before Initialize runs, so it can still be read after the
        // exception. The count of 1 shows that reading does not run Initialize again.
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
        /// <summary>
        /// Construction is counted per type and initialization per instance, so a second object and
        /// a repeated Initialize would show up separately.
        /// </summary>
        private static int constructions;
        private int _initializations;

        private Counted()
        {
            Interlocked.Increment(ref constructions);
        }

        public static int Constructions => Volatile.Read(ref constructions);

        public int Initializations => _initializations;

        protected override void Initialize() => Interlocked.Increment(ref _initializations);
    }

    private sealed class FailingInitialize : Singleton<FailingInitialize>
    {
        private FailingInitialize()
        {
        }

        public int Initializations { get; private set; }

        protected override void Initialize()
        {
            // Counts before throwing, so the failed attempt is still visible on the stored
            // instance.
            Initializations++;
            throw new InvalidOperationException("init failed");
        }
    }
}
