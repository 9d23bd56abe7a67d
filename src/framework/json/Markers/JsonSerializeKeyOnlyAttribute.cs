namespace ZOMA.Components.Json;

/// <summary>The field is stored as the key of the object it refers to, not inline.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class JsonSerializeKeyOnlyAttribute : JsonFieldInfoModifierAttribute
{
    public override void ModifyFieldInfo(JsonFieldInfo fieldInfo) => fieldInfo.SerializeByKey = true;
}
