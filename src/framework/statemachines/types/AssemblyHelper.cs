using Engine;

namespace ZOMA.Components.Utilities;

/// <summary>
/// Resolves a type stored as module short name plus full type name, through the allow-list of
/// <see cref="SerializableTypeRegistry"/>: the game's modules in registration order, then the
/// platform modules that hold allowed types.
/// </summary>
public sealed class AssemblyHelper
{
    private static readonly RuntimeLocal<AssemblyHelper?> _instance = new();

    private readonly List<string> _assemblyMap;
    private readonly int _version;

    private AssemblyHelper()
    {
        _version = SerializableTypeRegistry.Version;
        _assemblyMap = new List<string>();
        foreach (System.Reflection.Assembly module in SerializableTypeRegistry.Modules)
        {
            string name = module.GetName().Name ?? string.Empty;
            _assemblyMap.Remove(name);
            _assemblyMap.Add(name);
        }

        foreach (string name in SerializableTypeRegistry.PlatformModuleNames)
        {
            if (!_assemblyMap.Contains(name))
            {
                _assemblyMap.Add(name);
            }
        }
    }

    /// <summary>The type from the hinted module if it has one of this name, else from the first module that has; null if none.</summary>
    public static Type? GetTypeOrNull(string typeName, string? assemblyNameHint)
    {
        AssemblyHelper helper = _instance.Value is not null && _instance.Value._version == SerializableTypeRegistry.Version
            ? _instance.Value
            : _instance.Value = new AssemblyHelper();
        if (string.IsNullOrEmpty(typeName))
        {
            return null;
        }

        if (!string.IsNullOrEmpty(assemblyNameHint) && helper._assemblyMap.Contains(assemblyNameHint))
        {
            Type? hinted = SerializableTypeRegistry.Find(assemblyNameHint, typeName);
            if (hinted is not null)
            {
                return hinted;
            }
        }

        foreach (string module in helper._assemblyMap)
        {
            Type? type = SerializableTypeRegistry.Find(module, typeName);
            if (type is not null)
            {
                return type;
            }
        }

        return null;
    }
}
