namespace ZOMA.Components.Json.Internal;

/// <summary>How a field's value is moved without boxing, when it can be.</summary>
internal enum FieldStorage
{
    Boxed,
    Int32,
    Int64,
    Single,
    Double,
    Boolean,
    DateTime,
    EnumInt32,
}
