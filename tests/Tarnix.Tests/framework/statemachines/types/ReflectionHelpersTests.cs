/*
 * Checks the reflection helpers and the subtype search against the small class hierarchies in the
 * fixtures. Searches that span loaded types are checked with Contains and DoesNotContain, so
 * further matching types do not break them. Exact lists and messages are compared where the order
 * or the wording is part of the behaviour.
 */
using System.Reflection;
using ZOMA.Components.Utilities;
using static Tarnix.Tests.Framework.StateMachines.Types.TypeFixtures;

namespace Tarnix.Tests.Framework.StateMachines.Types;

public class ReflectionHelpersTests
{
    [Fact]
    public void DerivesFromIncludesTheTypeItselfButNotOpenInterfaces()
    {
        Assert.True(ReflectionWrapper.DerivesFrom(typeof(Dog), typeof(Dog)));
        Assert.True(ReflectionWrapper.DerivesFrom(typeof(Dog), typeof(Animal)));
        // An array of int implements IList<int>, but nothing is assignable to the open definition
        // IList<>. GetInterface covers that case.
        Assert.False(ReflectionWrapper.DerivesFrom(typeof(int[]), typeof(IList<>)));
        Assert.True(ReflectionWrapper.DerivesFrom(typeof(int[]), typeof(IList<int>)));
        Assert.True(ReflectionWrapper.IsDerivedOrEqual(typeof(Dog), typeof(Animal)));
        Assert.False(ReflectionWrapper.IsDerivedOrEqual(null, typeof(Animal)));
    }

    [Fact]
    public void GetInterfaceBuildsFromTheDefinition()
    {
        // The open definition goes in and the closed form that the type implements comes out. A
        // type without the interface gives null, but a closed interface as the argument throws.
        Assert.Equal(typeof(IList<int>), ReflectionWrapper.GetInterface(typeof(int[]), typeof(IList<>)));
        Assert.Equal(typeof(IDictionary<string, int>), ReflectionWrapper.GetInterface(typeof(Dictionary<string, int>), typeof(IDictionary<,>)));
        Assert.Null(ReflectionWrapper.GetInterface(typeof(Dog), typeof(IList<>)));
        var error = Assert.Throws<ArgumentException>(() => ReflectionWrapper.GetInterface(typeof(int[]), typeof(IList<int>)));
        Assert.StartsWith("Closed generic interface types are not supported by GetInterface.", error.Message);
    }

    [Fact]
    public void FieldsForTreeListTheBaseFirst()
    {
        List<FieldInfo> fields = ReflectionWrapper.GetFieldsForTree(typeof(TreeLeaf), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

        // Reflection on a derived type leaves out the private fields of its base, so privateBase
        // appears only if the base is read in its own right. The order is base before leaf, and
        // within each class the order of declaration.
        Assert.Equal(new[] { "publicBase", "privateBase", "publicLeaf", "privateLeaf" }, fields.Select(f => f.Name));
    }

    [Fact]
    public void TypesWithAttributeRequireAnAttributeType()
    {
        // This call does not throw although Dog is no attribute. The check runs when the sequence
        // is first enumerated, here by First().
        IEnumerable<Type> lazy = ReflectionWrapper.GetTypesWithAttribute(typeof(Dog));

        // ArgumentException may add the parameter name in brackets to its message, so the text is
        // cut at " (".
        Assert.Equal("Type must be an attribute type.", Assert.Throws<ArgumentException>(() => lazy.First()).Message.Split(" (")[0]);
        Assert.Contains(typeof(Access), ReflectionWrapper.GetTypesWithAttribute(typeof(FlagsAttribute)));
        Assert.Contains(typeof(Crow), ReflectionWrapper.GetDerivedTypes(typeof(Bird)));
    }

    [Fact]
    public void TypeFacts()
    {
        Assert.True(ReflectionWrapper.IsNullablePrimitive(typeof(int?)));
        // DateTime is a value type but not a primitive, so its nullable form does not count.
        Assert.False(ReflectionWrapper.IsNullablePrimitive(typeof(DateTime?)));
        Assert.False(ReflectionWrapper.IsCompilerGenerated(typeof(Dog)));
        Assert.Equal(0, ((Dog)ReflectionWrapper.GetUninitializedObject(typeof(Dog))).age);
        Assert.NotNull(ReflectionWrapper.GetConstructor(typeof(Dog)));
        // Dog has just its implicit parameterless constructor, and a signature that is not found
        // gives null.
        Assert.Null(ReflectionWrapper.GetConstructor(typeof(Dog), new[] { typeof(int) }));
    }

    [Fact]
    public void SubTypesAreConcreteProperSubclasses()
    {
        List<Type> animals = SubTypeReflector.GetSubTypes<Animal>();

        Assert.Contains(typeof(Dog), animals);
        Assert.Contains(typeof(Crow), animals);
        // Animal is concrete but is the root of the search, and Bird is abstract. Crow is still
        // found beneath Bird, so an abstract class in between does not stop the search.
        Assert.DoesNotContain(typeof(Animal), animals);
        Assert.DoesNotContain(typeof(Bird), animals);
    }

    [Fact]
    public void SubTypesOfAnOpenGenericAreBuiltOnAConcreteForm()
    {
        List<Type> boxes = SubTypeReflector.GetSubTypes(typeof(Box<>));

        // IntBox derives from Box<int>, not from Box<> itself, and NestedBox is one level further
        // down. Both count as subtypes of the open generic.
        Assert.Contains(typeof(IntBox), boxes);
        Assert.Contains(typeof(NestedBox), boxes);
        Assert.DoesNotContain(typeof(AbstractBox), boxes);
        Assert.DoesNotContain(typeof(Box<>), boxes);
    }

    [Fact]
    public void SubTypesRequireAClass()
    {
        var error = Assert.Throws<ArgumentException>(() => SubTypeReflector.GetSubTypes(typeof(IDisposable)));

        Assert.Equal("typeT", error.ParamName);
        Assert.StartsWith("Given type must be a class.", error.Message);
    }
}
