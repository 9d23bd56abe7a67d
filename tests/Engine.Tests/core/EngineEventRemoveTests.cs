/*
 * Covers how EngineEvent finds the listener to remove and what the removal allocates. Listeners
 * are matched by method and target, not by delegate type or instance. Each test raises the event
 * afterwards and reads the Listener logs to see who is left.
 */
namespace Engine.Tests.Core;

public sealed class EngineEventRemoveTests
{
    private sealed class Listener : DataAsset
    {
        public List<string> Log = new();

        public void First(string v) => Log.Add("first" + v);

        public void Second(string v) => Log.Add("second" + v);

        public void Loose(object v) => Log.Add("loose" + v);
    }

    [Fact]
    public void RemovingAListenerMakesOnlyTheShorterList()
    {
        using var host = new HeadlessHost();
        var target = DataAsset.Create<Listener>("t");
        var other = DataAsset.Create<Listener>("o");
        var e = new EngineEvent<string>();
        // Same method as the listener removed below but on another target, so it has to survive.
        e.AddListener(other.First);
        e.AddListener(target.First);
        e.AddListener(target.Second);
        // Created before measuring, so the delegate's own allocation isn't charged to
        // RemoveListener.
        Action<string> remove = target.First;

        long before = GC.GetAllocatedBytesForCurrentThread();
        e.RemoveListener(remove);
        long removing = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        // Two of three listeners remain, so an array of two delegates is the whole allowance; any
        // further allocation by the removal fails the comparison.
        _ = new Action<string>[2];
        long list = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(list, removing);
        e.Invoke("!");
        Assert.Equal(new[] { "first!", "second!" }, other.Log.Concat(target.Log));
    }

    [Fact]
    public void AListenerAddedThroughAWiderDelegateIsRemovedByItsMethodAndTarget()
    {
        using var host = new HeadlessHost();
        var target = DataAsset.Create<Listener>("t");
        var e = new EngineEvent<string>();
        // Contravariance lets an Action<object> be added as it is. The removal below passes a new
        // Action<string> for the same method, and delegates of different types don't compare
        // equal.
        Action<object> wide = target.Loose;
        e.AddListener(wide);
        e.AddListener(target.First);
        e.RemoveListener(target.Loose);
        e.Invoke("!");
        Assert.Equal(new[] { "first!" }, target.Log);
    }

    [Fact]
    public void AChainedListenerIsRemovedByItsLastMethodAndTarget()
    {
        using var host = new HeadlessHost();
        var target = DataAsset.Create<Listener>("t");
        var e = new EngineEvent<string>();
        Action<string> chain = target.First;
        chain += target.Second;
        e.AddListener(chain);
        e.AddListener(target.Loose);
        // A combined delegate reports the Method and Target of its last entry, here Second.
        // Removing Second therefore drops the whole chain, and First doesn't run either.
        e.RemoveListener(target.Second);
        e.Invoke("!");
        Assert.Equal(new[] { "loose!" }, target.Log);
    }
}
