/*
 * Checks the registry that holds one service per type for a runtime: registering, replacing,
 * removing, finding, and what a new host takes over from the runtime current at its start. The
 * tests of that handover enter a new runtime, fill its registry and only then start the host, and
 * the order matters because the host begins with what is there.
 */
namespace Engine.Tests.Core;

public sealed class ServiceRegistryTests
{
    /// <summary>
    /// Each row has a description for the failure output, the faulty use and a part of the expected
    /// message. The last row also shows that Replace works with nothing registered and counts as a
    /// registration.
    /// </summary>
    public static TheoryData<string, Action<ServiceRegistry>, string> Faults => new()
    {
        { "a lookup of what was never registered", static r => r.Get<Clock>(), "No Clock is registered" },
        { "a lookup of what was removed", static r => { r.Register(new Clock()); r.Remove<Clock>(); r.Get<Clock>(); }, "No Clock is registered" },
        { "a second registration", static r => { r.Register(new Clock()); r.Register(new Clock()); }, "A Clock is registered in this engine runtime already" },
        { "a second registration after a replace", static r => { r.Replace(new Clock()); r.Register(new Clock()); }, "A Clock is registered in this engine runtime already" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AMissingOrSecondServiceFailsNamingIt(string what, Action<ServiceRegistry> act, string message)
    {
        using var host = new HeadlessHost();
        var failure = Assert.Throws<InvalidOperationException>(() => act(host.Runtime.Services));
        Assert.True(failure.Message.Contains(message, StringComparison.Ordinal), what + ": " + failure.Message);
    }

    [Fact]
    public void AReplaceOnPurposeTakesThePlaceOfTheOneThereWas()
    {
        using var host = new HeadlessHost();
        ServiceRegistry services = ServiceRegistry.Current;
        var first = services.Register(new Clock());
        var second = services.Replace(new Clock());

        Assert.NotSame(first, second);
        Assert.Same(second, services.Get<Clock>());
        // Remove hands back the service it took out. Find then gives null, where Get would throw.
        Assert.Same(second, services.Remove<Clock>());
        Assert.Null(services.Find<Clock>());
    }

    [Fact]
    public void TwoHostsShareNothingAndAHostStartedFromAnotherBeginsWithItsServices()
    {
        Clock apart;
        using (var other = new HeadlessHost())
        {
            // Registered in a host that ends before the others start, so this Clock must not reach
            // them.
            apart = other.Runtime.Services.Register(new Clock());
        }

        EngineRuntime.EnterNew();
        var before = ServiceRegistry.Current.Register(new Clock());
        using var first = new HeadlessHost();
        var own = first.Runtime.Services.Register(new Tally());
        // Started while the first host is current, so it takes over the first one's Tally, and
        // with it the Clock that came from the entered runtime.
        using var second = new HeadlessHost();
        var replaced = second.Runtime.Services.Replace(new Clock());

        Assert.NotSame(apart, before);
        Assert.Same(before, first.Runtime.Services.Get<Clock>());
        Assert.Same(own, second.Runtime.Services.Get<Tally>());
        // Asked again after the second host replaced its Clock: the replacement must stay in that
        // host's registry and not reach back into this one.
        Assert.Same(before, first.Runtime.Services.Get<Clock>());
        Assert.Same(replaced, second.Runtime.Services.Get<Clock>());
    }

    [Fact]
    public void AHostBeginsWithTheComposedServicesItsStarterUsedAndNotTheOthers()
    {
        EngineRuntime.EnterNew();
        ServiceRegistry world = ServiceRegistry.Current;
        world.Compose(static r =>
        {
            r.Register(new Clock());
            r.Register(new Tally());
            // A lookup made inside the composition does not count as use, so Tally stays behind
            // although it was asked for here.
            _ = r.Get<Tally>();
        });
        // This lookup from outside the composition is what sets Clock apart from Tally and carries
        // it into the host.
        var used = world.Get<Clock>();

        using var host = new HeadlessHost();

        Assert.Same(used, host.Runtime.Services.Get<Clock>());
        Assert.True(world.Has<Tally>());
        Assert.False(host.Runtime.Services.Has<Tally>());
    }

    [Fact]
    public void AComposedServiceTheHostWasHandedStaysInPlaceOfTheComposedOne()
    {
        EngineRuntime.EnterNew();
        var handed = ServiceRegistry.Current.Register(new Clock());
        using var host = new HeadlessHost();
        Clock? composed = null;

        // While composing, Register returns the instance the host was handed, where a plain second
        // registration would throw.
        host.Runtime.Services.Compose(r => composed = r.Register(new Clock()));

        Assert.Same(handed, composed);
        Assert.Same(handed, host.Runtime.Services.Get<Clock>());
    }

    [Fact]
    public void AHostStartedAfterAnotherEndedBeginsEmpty()
    {
        var ended = new HeadlessHost();
        ended.Runtime.Services.Register(new Clock());
        // Ended by hand and not by a using, because it has to be over before the next host starts.
        ended.Dispose();

        using var next = new HeadlessHost();

        Assert.False(next.Runtime.Services.Has<Clock>());
    }

    private sealed class Clock;

    private sealed class Tally;
}
