namespace Engine;

/// <summary>Marks a non-public field as stored, as if it were public.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class SerializeFieldAttribute : Attribute
{
}
