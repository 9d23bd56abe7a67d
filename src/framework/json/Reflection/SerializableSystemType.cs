using System.Runtime.CompilerServices;
using Engine;

namespace ZOMA.Components.Utilities;

/// <summary>
/// A type reference stored as three texts (short name, full name, module short name) and turned
/// back into a type after loading, through the allow-list of <see cref="AssemblyHelper"/>. A name
/// that no longer resolves leaves <see cref="SystemType"/> none.
/// </summary>
public sealed class SerializableSystemType : ISerializationCallbackReceiver
{
    [SerializeField]
    private string? _typeName;

    [SerializeField]
    private string? _typeFullName;

    [SerializeField]
    private string? _assemblyHint;

    public SerializableSystemType()
    {
    }

    /// <summary>Stores the texts and resolves them at once, as after loading.</summary>
    public SerializableSystemType(string? shortName, string? fullName, string? moduleHint)
    {
        _typeName = shortName;
        _typeFullName = fullName;
        _assemblyHint = moduleHint;
        OnAfterDeserialize();
    }

    /// <summary>Stores only the type; the texts are filled before saving.</summary>
    public SerializableSystemType(Type? type)
    {
        SystemType = type;
    }

    public string? ShortTypeName => _typeName;

    public string? FullTypeName => _typeFullName;

    public string? SourceAssembly => _assemblyHint;

    public Type? SystemType { get; set; }

    public static implicit operator Type?(SerializableSystemType? value) => value?.SystemType;

    public static bool operator ==(SerializableSystemType? a, SerializableSystemType? b)
    {
        if (a is null || b is null)
        {
            return a is null && b is null;
        }

        return a.Equals(b);
    }

    public static bool operator !=(SerializableSystemType? a, SerializableSystemType? b) => !(a == b);

    public void OnBeforeSerialize()
    {
        if (SystemType is null)
        {
            _typeName = null;
            _typeFullName = null;
            _assemblyHint = null;
            return;
        }

        _typeName = SystemType.Name;
        _typeFullName = SystemType.FullName;
        _assemblyHint = SystemType.Assembly.GetName().Name;
    }

    public void OnAfterDeserialize() =>
        SystemType = string.IsNullOrEmpty(_typeFullName) ? null : AssemblyHelper.GetTypeOrNull(_typeFullName, _assemblyHint);

    /// <summary>Equal when both types are none or the types are the same, whatever the stored texts.</summary>
    public override bool Equals(object? obj) => obj is SerializableSystemType other && SystemType == other.SystemType;

    public override int GetHashCode() => SystemType is null ? RuntimeHelpers.GetHashCode(this) : SystemType.GetHashCode();

    public override string ToString()
    {
        if (!string.IsNullOrEmpty(_typeFullName))
        {
            return _typeFullName;
        }

        return SystemType is null ? "null" : SystemType.FullName ?? SystemType.Name;
    }
}
