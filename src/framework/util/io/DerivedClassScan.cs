using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace ZOMA.Components.Utilities;

/// <summary>
/// The search for the classes of an assembly that derive from a base type, read from the assembly's metadata:
/// only the classes whose chain of base types can reach the base type are loaded and checked, where loading
/// every type of a large assembly costs tens of milliseconds. A base type the metadata does not settle (an
/// instantiated generic, a base in another assembly that will not load) makes its classes candidates, checked
/// as loaded types; so the result is the one a check of every loaded type gives, in the assembly's order.
/// </summary>
internal sealed class DerivedClassScan
{
    private readonly ModuleMetadata _metadata;
    private readonly MetadataReader _reader;
    private readonly Module _module;
    private readonly Type _baseType;
    // per row of the type definitions and references: 0 not yet known, 1 may derive, 2 does not
    private readonly byte[] _defs;
    private readonly byte[] _refs;

    private DerivedClassScan(ModuleMetadata metadata, Type baseType)
    {
        _metadata = metadata;
        _reader = metadata.Reader;
        _module = metadata.Assembly.ManifestModule;
        _baseType = baseType;
        _defs = new byte[_reader.TypeDefinitions.Count + 1];
        _refs = new byte[_reader.TypeReferences.Count + 1];
    }

    /// <summary>
    /// The classes of <paramref name="assembly"/> deriving, directly or not, from <paramref name="baseType"/>, in
    /// the order of the assembly's types; null when its metadata cannot be read (a dynamic assembly).
    /// </summary>
    public static List<Type>? Find(Assembly assembly, Type baseType) =>
        ModuleMetadata.Of(assembly) is { } metadata ? new DerivedClassScan(metadata, baseType).Run() : null;

    private List<Type> Run()
    {
        var found = new List<Type>();
        foreach (TypeDefinitionHandle handle in _reader.TypeDefinitions)
        {
            if (!MayDerive(handle))
            {
                continue;
            }

            Type? type = Load(MetadataTokens.GetToken(handle));
            if (type is not null && type.IsClass && type.IsSubclassOf(_baseType))
            {
                found.Add(type);
            }
        }

        return found;
    }

    /// <summary>Whether the chain of base types of the definition can reach the base type.</summary>
    private bool MayDerive(TypeDefinitionHandle handle)
    {
        int row = MetadataTokens.GetRowNumber(handle);
        if (_defs[row] != 0)
        {
            return _defs[row] == 1;
        }

        // a chain that comes back to itself (only in a broken image) ends here as a candidate
        _defs[row] = 1;
        TypeDefinition definition = _reader.GetTypeDefinition(handle);
        bool may = (definition.Attributes & TypeAttributes.Interface) == 0 && Reaches(definition.BaseType);
        _defs[row] = may ? (byte)1 : (byte)2;
        return may;
    }

    /// <summary>Whether <paramref name="baseOf"/> is the base type or may derive from it.</summary>
    private bool Reaches(EntityHandle baseOf)
    {
        if (baseOf.IsNil)
        {
            return false;
        }

        switch (baseOf.Kind)
        {
            case HandleKind.TypeDefinition:
                var definition = (TypeDefinitionHandle)baseOf;
                return IsBaseType(MetadataTokens.GetToken(definition)) || MayDerive(definition);
            case HandleKind.TypeReference:
                return ReferenceReaches((TypeReferenceHandle)baseOf);
            case HandleKind.TypeSpecification:
                return SpecificationReaches((TypeSpecificationHandle)baseOf);
            default:
                return true;
        }
    }

    private bool IsBaseType(int token) => _baseType.Module.Equals(_module) && !_baseType.IsConstructedGenericType && _baseType.MetadataToken == token;

    /// <summary>A base type of another assembly: loaded, it says itself whether it derives.</summary>
    private bool ReferenceReaches(TypeReferenceHandle handle)
    {
        int row = MetadataTokens.GetRowNumber(handle);
        if (_refs[row] == 0)
        {
            Type? type = Load(MetadataTokens.GetToken(handle));
            bool reaches = type is null || type == _baseType || type.IsSubclassOf(_baseType) || _baseType.IsConstructedGenericType;
            _refs[row] = reaches ? (byte)1 : (byte)2;
        }

        return _refs[row] == 1;
    }

    /// <summary>
    /// An instantiated generic base: its chain is that of its generic type, unless the base type sought is an
    /// instantiation itself, which only a loaded type can compare.
    /// </summary>
    private bool SpecificationReaches(TypeSpecificationHandle handle)
    {
        if (_baseType.IsConstructedGenericType)
        {
            return true;
        }

        BlobReader signature = _reader.GetBlobReader(_reader.GetTypeSpecification(handle).Signature);
        if (signature.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
        {
            return true;
        }

        _ = signature.ReadSignatureTypeCode();
        return Reaches(signature.ReadTypeHandle());
    }

    private Type? Load(int token) => _metadata.Load(token);
}
