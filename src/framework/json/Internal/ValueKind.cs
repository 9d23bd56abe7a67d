namespace ZOMA.Components.Json.Internal;

/// <summary>The stored form of a declared type.</summary>
internal enum ValueKind
{
    Object,
    String,
    Pointer,
    ULong,
    Bool,
    Number,
    JsonDict,
    JsonList,
    DateTime,
    Guid,
    List,
    Dictionary,
    Enum,
}
