using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace ZOMA.Components.Utilities;

/// <summary>
/// The metadata of a loaded assembly, read from its file once per process: the type definitions, by the
/// full name reflection gives them, for lookups and searches that load only the types they find, where
/// asking reflection for all the types of a large assembly loads thousands of them.
/// </summary>
internal sealed class ModuleMetadata
{
    private static readonly ConditionalWeakTable<Assembly, ModuleMetadata?> read = new();

    private readonly Lazy<Dictionary<string, TypeDefinitionHandle>> _byFullName;

    // owns the copy of the metadata the reader reads, so it lives as long as this
    private readonly PEReader _image;

    private ModuleMetadata(Assembly assembly, PEReader image, MetadataReader reader)
    {
        Assembly = assembly;
        _image = image;
        Reader = reader;
        _byFullName = new Lazy<Dictionary<string, TypeDefinitionHandle>>(IndexFullNames);
    }

    public Assembly Assembly { get; }

    public MetadataReader Reader { get; }

    /// <summary>The metadata of <paramref name="assembly"/>, or null when it has no file that holds it (one loaded from bytes, say).</summary>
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

    private static ModuleMetadata? Read(Assembly assembly)
    {
        string path = assembly.IsDynamic ? string.Empty : assembly.Location;
        if (path.Length == 0)
        {
            return null;
        }

        PEReader? image = null;
        try
        {
            // the metadata is copied at once and the file closed
            using (FileStream file = File.OpenRead(path))
            {
                image = new PEReader(file, PEStreamOptions.PrefetchMetadata);
            }

            if (!image.HasMetadata)
            {
                image.Dispose();
                return null;
            }

            MetadataReader reader = image.GetMetadataReader();
            ModuleDefinition module = reader.GetModuleDefinition();
            if (!reader.IsAssembly || !reader.GetGuid(module.Mvid).Equals(assembly.ManifestModule.ModuleVersionId))
            {
                image.Dispose();
                return null;
            }

            return new ModuleMetadata(assembly, image, reader);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            image?.Dispose();
            return null;
        }
    }

    private Dictionary<string, TypeDefinitionHandle> IndexFullNames()
    {
        var names = new Dictionary<TypeDefinitionHandle, string>();
        var index = new Dictionary<string, TypeDefinitionHandle>(StringComparer.Ordinal);
        foreach (TypeDefinitionHandle handle in Reader.TypeDefinitions)
        {
            index[FullName(handle, names)] = handle;
        }

        return index;
    }

    private string FullName(TypeDefinitionHandle handle, Dictionary<TypeDefinitionHandle, string> names)
    {
        if (names.TryGetValue(handle, out string? known))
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
            names[handle] = name;
            full = FullName(outer, names) + "+" + name;
        }
        else
        {
            string space = Reader.GetString(definition.Namespace);
            full = space.Length == 0 ? name : space + "." + name;
        }

        names[handle] = full;
        return full;
    }
}
