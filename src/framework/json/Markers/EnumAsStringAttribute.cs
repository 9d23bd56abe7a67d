namespace ZOMA.Components.Json;

/// <summary>Enumeration values are stored by name.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class EnumAsStringAttribute : JsonFieldInfoModifierAttribute
{
    public override void ModifyFieldInfo(JsonFieldInfo fieldInfo) => fieldInfo.EnumAsString = true;
}
