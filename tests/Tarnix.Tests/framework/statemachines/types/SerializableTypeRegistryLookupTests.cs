/*
 * Compares the registry's lookup by module name and full name with what reflection lists for the
 * same modules. One test walks all the types of a module and expects each to be found, save the
 * generated ones, and the other tries near misses of a nested type's name. Both rely on exact,
 * case-sensitive full names with a plus sign before a nested type.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;
using ZOMA.Components.Json;
using ZOMA.Components.Utilities;
using ZOMA.Core.Logging;

namespace Tarnix.Tests.Framework.StateMachines.Types;

/// <summary>The game's modules answer a lookup by full name, one type at a time, as a table of all their types would.</summary>
public sealed class SerializableTypeRegistryLookupTests
{
    [Theory]
    [InlineData(typeof(JsonDict))]
    [InlineData(typeof(SceneObject))]
    public void EveryTypeOfAGameModuleResolvesByItsFullNameUnlessCompilerGenerated(Type inModule)
    {
        Assembly module = inModule.Assembly;
        string name = module.GetName().Name!;
        // GetTypes also returns nested and non-public types, so these must resolve too.
        foreach (Type type in module.GetTypes())
        {
            Assert.Equal(Generated(type) ? null : type, SerializableTypeRegistry.Find(name, type.FullName!));
        }
    }

    /// <summary>
    /// The rows differ from the full name by a dot for the plus, a missing namespace, the letter
    /// case and an added assembly name.
    /// </summary>
    [Theory]
    [InlineData("ZOMA.Core.Logging.LogChannels.RegisteredChannel")]
    [InlineData("LogChannels+RegisteredChannel")]
    [InlineData("ZOMA.Core.Logging.LogChannels+registeredchannel")]
    [InlineData("ZOMA.Core.Logging.LogChannels+RegisteredChannel, Tarnix")]
    public void ANestedTypeResolvesOnlyByItsExactFullName(string name)
    {
        // The right name is looked up first, so the null below comes from the form of the name and
        // not from a missing type.
        Assert.Equal(typeof(LogChannels.RegisteredChannel), SerializableTypeRegistry.Find("Tarnix", typeof(LogChannels.RegisteredChannel).FullName!));
        Assert.Null(SerializableTypeRegistry.Find("Tarnix", name));
    }

    /// <summary>
    /// Climbs through the declaring types, because a type nested in a generated one need not carry
    /// the attribute itself. The '&lt;' test catches names that C# source cannot declare.
    /// </summary>
    private static bool Generated(Type type)
    {
        for (Type? t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.Contains('<'))
            {
                return true;
            }
        }

        return false;
    }
}
