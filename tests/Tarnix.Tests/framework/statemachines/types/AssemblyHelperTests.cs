/*
 * Checks how a type name from stored data becomes a Type. AssemblyHelper looks the name up with an
 * optional module hint and returns null for what the allow list does not cover.
 * SerializableTypeRegistry extends that list by module or by single type. The registry is static,
 * so what one test registers remains for later ones.
 */
using Engine;
using ZOMA.Components.Json;
using ZOMA.Components.Utilities;

namespace Tarnix.Tests.Framework.StateMachines.Types;

public class AssemblyHelperTests
{
    /// <summary>
    /// The hint does not decide the result: JsonDict is found with the right module, a wrong one,
    /// an unknown one or null. A name ending in `1 gives the open generic definition, List&lt;&gt;.
    /// </summary>
    [Theory]
    [InlineData("ZOMA.Components.Json.JsonDict", "Tarnix", typeof(JsonDict))]
    [InlineData("ZOMA.Components.Json.JsonDict", "Engine", typeof(JsonDict))]
    [InlineData("ZOMA.Components.Json.JsonDict", "NoSuchModule", typeof(JsonDict))]
    [InlineData("ZOMA.Components.Json.JsonDict", null, typeof(JsonDict))]
    [InlineData("Engine.SceneObject", "Engine", typeof(SceneObject))]
    [InlineData("System.Int32", "System.Private.CoreLib", typeof(int))]
    [InlineData("System.Collections.Generic.List`1", "System.Private.CoreLib", typeof(List<>))]
    [InlineData("System.Numerics.Vector3", "", typeof(System.Numerics.Vector3))]
    public void GameAndAllowedPlatformTypesResolveWhateverTheHint(string name, string? hint, Type expected)
    {
        Assert.Equal(expected, AssemblyHelper.GetTypeOrNull(name, hint));
    }

    /// <summary>
    /// Refusal gives null, not an exception. JsonDict is found by its plain name but not with ",
    /// Tarnix" appended, and a List name with its argument in brackets is refused too, so names
    /// must be bare.
    /// </summary>
    [Theory]
    [InlineData("System.Diagnostics.Process", "System.Diagnostics.Process")]
    [InlineData("System.IO.File", "System.Private.CoreLib")]
    [InlineData("System.Type", "System.Private.CoreLib")]
    [InlineData("System.Collections.Generic.List`1[[System.IO.FileInfo, System.Private.CoreLib]]", "System.Private.CoreLib")]
    [InlineData("ZOMA.Components.Json.JsonDict, Tarnix", "Tarnix")]
    [InlineData("Xunit.FactAttribute", "xunit.core")]
    [InlineData("ZOMA.Components.Json.NoSuchType", "Tarnix")]
    [InlineData("", "Tarnix")]
    public void AnythingElseIsNotFound(string name, string hint)
    {
        Assert.Null(AssemblyHelper.GetTypeOrNull(name, hint));
    }

    [Fact]
    public void RegisteredModulesAndTypesJoinTheAllowList()
    {
        string name = typeof(TypeFixtures.Dog).FullName!;
        // Must run before RegisterType below, since Uri is found from then on.
        Assert.Null(AssemblyHelper.GetTypeOrNull(typeof(Uri).FullName!, "System.Private.Uri"));

        SerializableTypeRegistry.RegisterModule(typeof(AssemblyHelperTests).Assembly);
        SerializableTypeRegistry.RegisterType(typeof(Uri));

        // Dog is found although the hint names a different module from the one registered.
        Assert.Equal(typeof(TypeFixtures.Dog), AssemblyHelper.GetTypeOrNull(name, "Tarnix"));
        Assert.Equal(typeof(Uri), AssemblyHelper.GetTypeOrNull(typeof(Uri).FullName!, typeof(Uri).Assembly.GetName().Name));
        // Generic arguments are checked at depth: Dictionary is accepted because string and List
        // of Dog are, down to Dog itself. List of FileInfo fails on its argument alone.
        Assert.True(SerializableTypeRegistry.IsAllowed(typeof(Dictionary<string, List<TypeFixtures.Dog>>)));
        Assert.False(SerializableTypeRegistry.IsAllowed(typeof(List<System.IO.FileInfo>)));
    }

    [Fact]
    public void CompilerGeneratedTypesAreNotAllowed()
    {
        Func<int> closure = new Func<int>(() => 1);
        // Picks a type with an angle bracket in its name. The lambda above ensures the assembly
        // holds at least one.
        Type generated = typeof(AssemblyHelperTests).Assembly.GetTypes().First(t => t.Name.Contains('<'));
        SerializableTypeRegistry.RegisterModule(typeof(AssemblyHelperTests).Assembly);

        Assert.Equal(1, closure());
        // Registering the whole module does not admit such a type, even when the hint names the
        // module it lives in.
        Assert.Null(AssemblyHelper.GetTypeOrNull(generated.FullName!, "Tarnix.Tests"));
    }
}
