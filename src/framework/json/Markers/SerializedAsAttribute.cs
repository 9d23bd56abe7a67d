namespace ZOMA.Components.Json;

/// <summary>Stores the field under this key instead of its name.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class SerializedAsAttribute : Attribute
{
    public SerializedAsAttribute(string serializedAsName)
    {
        SerializedAsName = serializedAsName;
    }

    public string SerializedAsName { get; }
}
