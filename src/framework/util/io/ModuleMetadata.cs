using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Runtime.CompilerServices;

namespace ZOMA.Components.Utilities;

/// <summary>
/// The metadata of a loaded assembly, as the runtime holds it: the type definitions, by the
/// full name reflection gives them, for lookups and searches that load only the types they find, where
/// asking reflection for all the types of a large assembly loads thousands of them.
/// </summary>
internal sealed class ModuleMetadata
{
    private static readonly ConditionalWeakTable<Assembly, ModuleMetadata?> read = new();

    private readonly Lazy<Dictionary<string, TypeDefinitionHandle>> _byFullName;

    private ModuleMetadata(Assembly assembly, MetadataReader reader)
    {
        Assembly = assembly;
        Reader = reader;
        _byFullName = new Lazy<Dictionary<string, TypeDefinitionHandle>>(IndexFullNames);
    }

    public Assembly Assembly { get; }

    public MetadataReader Reader { get; }

    /// <summary>The metadata of <paramref name="assembly"/>, or null when the runtime gives none (a dynamic assembly).</summary>
    public static ModuleMetadata? Of(Assembly assembly) => read.GetValue(assembly, static a => Read(a));

    /// <summary>The loaded type of this full name (outer types joined by '+'), or null when there is none or it does not load.</summary>
    public Type? Find(string fullName) => _byFullName.Value.TryGetValue(fullName, out TypeDefinitionHandle handle) && Load(MetadataTokens.GetToken(handle)) is { } type && type.FullName == fullName ? type : null;

    /// <summary>The type of a definition or reference token of this module, or null when it does not load.</summary>
    public Type? Load(int token)
    {
        try
        {
            return Assembly.ManifestModule.ResolveType(token);
        }
        catch (Exception e) when (e is TypeLoadException or BadImageFormatException or FileNotFoundException or FileLoadException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The metadata the runtime has loaded for the assembly, read in place: it stays as long as the assembly does. Not kept: <see cref="Of"/> keeps one.</summary>
    internal static unsafe ModuleMetadata? Read(Assembly assembly)
    {
        if (assembly.IsDynamic || !assembly.TryGetRawMetadata(out byte* blob, out int length))
        {
            return null;
        }

        try
        {
            return new ModuleMetadata(assembly, new MetadataReader(blob, length));
        }
        catch (BadImageFormatException)
        {
            return null;
        }
    }

    private Dictionary<string, TypeDefinitionHandle> IndexFullNames()
    {
        var names = new string?[Reader.TypeDefinitions.Count + 1];
        var index = new Dictionary<string, TypeDefinitionHandle>(Reader.TypeDefinitions.Count, StringComparer.Ordinal);
        foreach (TypeDefinitionHandle handle in Reader.TypeDefinitions)
        {
            index[FullName(handle, names)] = handle;
        }

        return index;
    }

    private string FullName(TypeDefinitionHandle handle, string?[] names)
    {
        int row = MetadataTokens.GetRowNumber(handle);
        if (names[row] is { } known)
        {
            return known;
        }

        TypeDefinition definition = Reader.GetTypeDefinition(handle);
        string name = Reader.GetString(definition.Name);
        TypeDefinitionHandle outer = definition.GetDeclaringType();
        string full;
        if (!outer.IsNil)
        {
            // stands for the name while the outer ones are named, so that nesting that loops (a broken image) ends
            names[row] = name;
            full = FullName(outer, names) + "+" + name;
        }
        else
        {
            string space = Reader.GetString(definition.Namespace);
            full = space.Length == 0 ? name : space + "." + name;
        }

        names[row] = full;
        return full;
    }
}
