/*
 * Checks Context, which keeps one value per key type, and the shared empty list of CustomList.
 */
using ZOMA.Common;

namespace Tarnix.Tests.Framework.Async;

public sealed class ContextTests
{
    private class Base
    {
    }

    private sealed class Derived : Base
    {
    }

    [Fact]
    public void GetOrDefaultOnAnEmptyContextStoresNone()
    {
        var context = new Context<object>();

        Assert.Null(context.GetOrDefault<string>());
        // A missing value is stored as null by GetOrDefault, so TryGet now reports true with null
        // data.
        Assert.True(context.TryGet(out string? data));
        Assert.Null(data);
    }

    [Fact]
    public void SetReplacesAndTryGetFindsByTheKeyType()
    {
        var context = new Context<Base>();
        var first = new Derived();
        var second = new Derived();
        context.Set(first);
        context.Set(second);

        Assert.True(context.TryGet(out Derived? found));
        Assert.Same(second, found);
        // The key is the type the value was set under, here Derived. Looking up its base class
        // finds nothing, although the stored object is a Base.
        Assert.False(context.TryGet(out Base? _));
        Assert.Null(context.Get<Base>());
    }

    [Fact]
    public void GetOrCreateCallsTheFactoryOnlyWhenAbsent()
    {
        var context = new Context<object>();
        int calls = 0;

        List<int>? a = context.GetOrCreate(() => { calls++; return new List<int> { 1 }; });
        List<int>? b = context.GetOrCreate(() => { calls++; return new List<int> { 2 }; });

        // The second factory is not run, so both calls give the first list.
        Assert.Same(a, b);
        Assert.Equal(1, calls);

        context.Clear();
        Assert.False(context.TryGet(out List<int>? _));
    }

    [Fact]
    public void CustomListSharesOneEmptyReadOnlyList()
    {
        Assert.Same(CustomList<int>.Empty, CustomList<int>.Empty);
        Assert.Empty(CustomList<int>.Empty);
        // Adding must throw, or one caller could fill the list that all share.
        Assert.Throws<NotSupportedException>(() => ((IList<int>)CustomList<int>.Empty).Add(1));
    }
}
