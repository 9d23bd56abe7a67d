/*
 * Checks that field access behaves the same on both sides of the call count at which
 * CompiledWhenHot compiles. One test drives a getter and setter past that limit and compares them
 * with reflection, while the other counts how often the compile callback runs.
 */
using System.Reflection;

#pragma warning disable CS0649 // the fields are written through the accessors under test

namespace Engine.Tests.Content;

public class FieldAccessorsTests
{
    private sealed class Holder
    {
        public int Number;
        public string? Text;
    }

    private struct Pair
    {
        public int Left;
        public string? Right;
    }

    public static TheoryData<object, string, object?> Fields => new()
    {
        { new Holder(), nameof(Holder.Number), 7 },
        { new Holder(), nameof(Holder.Text), "seven" },
        { new Pair(), nameof(Pair.Left), 7 },
        { new Pair(), nameof(Pair.Right), "seven" },
    };

    /// <summary>Reflection serves the first calls and compiled code the rest: both read and write the same field, a boxed structure in place.</summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void AnAccessorActsTheSameBeforeAndAfterItIsCompiled(object owner, string name, object? value)
    {
        FieldInfo field = owner.GetType().GetField(name)!;
        Func<object, object?> get = FieldAccessors.Getter(field);
        Action<object, object?> set = FieldAccessors.Setter(field);
        // The field's starting value, 0 or null. Odd calls write it back and even calls write the
        // new value, so from the second call on each write changes the field.
        object? empty = get(owner);

        for (int call = 1; call <= CompiledWhenHot<object>.CallsBeforeCompiling + 2; call++)
        {
            set(owner, call % 2 == 0 ? value : empty);
            Assert.Equal(call % 2 == 0 ? value : empty, get(owner));
            // Reflection reads the same box, so a setter that wrote into an unboxed copy of Pair
            // would fail here.
            Assert.Equal(call % 2 == 0 ? value : empty, field.GetValue(owner));
        }
    }

    [Fact]
    public void TheAccessorIsCompiledOnceAtTheLimit()
    {
        int compiled = 0;
        var hot = new CompiledWhenHot<Func<int>>(() =>
        {
            compiled++;
            return () => 1;
        });

        // Each read of Compiled counts as a call: with a limit of N, reads 1 to N-1 give null and
        // read N compiles.
        for (int call = 1; call < CompiledWhenHot<Func<int>>.CallsBeforeCompiling; call++)
        {
            Assert.Null(hot.Compiled);
        }

        Assert.NotNull(hot.Compiled);
        Assert.NotNull(hot.Compiled);
        Assert.Equal(1, compiled);
    }
}
