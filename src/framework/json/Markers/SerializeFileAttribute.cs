namespace ZOMA.Components.Json;

/// <summary>The field's value is stored in a file of its own, written and read by <see cref="JsonFileSerializer"/>.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class SerializeFileAttribute : JsonFieldInfoModifierAttribute
{
    public SerializeFileAttribute(string serializedFilename)
    {
        SerializedFilename = serializedFilename;
    }

    public string SerializedFilename { get; }

    public override void ModifyFieldInfo(JsonFieldInfo fieldInfo) => fieldInfo.SerializedFileName = SerializedFilename;
}
