namespace ZOMA.Components.Json;

/// <summary>The field is the key of its class, by which other objects may refer to it.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class JsonKeyAttribute : JsonFieldInfoModifierAttribute
{
    public override void ModifyFieldInfo(JsonFieldInfo fieldInfo) => fieldInfo.IsKeyField = true;
}
