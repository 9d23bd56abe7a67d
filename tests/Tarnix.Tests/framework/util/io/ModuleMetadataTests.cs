/*
 * Compares ModuleMetadata and DerivedClassScan with what Assembly.GetTypes reports. The lookup
 * test reads a module once and must get back the identical Type object for each full name. The
 * scan test must list the same classes in the same order.
 */
using System.Reflection;
using Engine;
using ZOMA.Components.Json;
using ZOMA.Components.Utilities;

namespace Tarnix.Tests.Framework.Util.IO;

/// <summary>A module's metadata, read anew for each test: its lookups and searches give what reflection over all its types gives.</summary>
public sealed class ModuleMetadataTests
{
    [Theory]
    [InlineData(typeof(JsonDict))]
    [InlineData(typeof(SceneObject))]
    [InlineData(typeof(ModuleMetadataTests))]
    public void EveryTypeOfAModuleIsFoundByItsFullName(Type inModule)
    {
        Assembly module = inModule.Assembly;
        ModuleMetadata metadata = ModuleMetadata.Read(module)!;

        foreach (Type type in module.GetTypes())
        {
            Assert.Same(type, metadata.Find(type.FullName!));
        }

        // Only the whole name matches: leaving out the namespace, or ending in the '+' that
        // separates nested types, gives null.
        Assert.Null(metadata.Find(inModule.Name));
        Assert.Null(metadata.Find(inModule.FullName + "+"));
    }

    [Theory]
    [InlineData(typeof(Component))]
    [InlineData(typeof(ZOMA.Ads.Provider.BaseAdManagerProvider))]
    [InlineData(typeof(ZOMA.Components.Singletons.Singleton<ZOMA.Components.Localization.Localization>))]
    [InlineData(typeof(ZOMA.Components.Utilities.SingletonComponent))]
    [InlineData(typeof(Exception))]
    [InlineData(typeof(ValueType))]
    [InlineData(typeof(Enum))]
    public void AScanOfAModuleFindsTheClassesReflectionFinds(Type baseType)
    {
        foreach (Assembly module in new[] { typeof(JsonDict).Assembly, typeof(ModuleMetadataTests).Assembly })
        {
            // IsClass is false for structs and enums, so the ValueType and Enum rows expect no
            // matches even where a module declares such types.
            List<Type> expected = module.GetTypes().Where(t => t.IsClass && t.IsSubclassOf(baseType)).ToList();

            Assert.Equal(expected, DerivedClassScan.Find(module, baseType));
        }
    }
}
