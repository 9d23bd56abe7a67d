namespace ZOMA.Components.Json;

/// <summary>A field marker that adjusts how the serializer treats the field.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = true)]
public abstract class JsonFieldInfoModifierAttribute : Attribute
{
    public virtual void ModifyFieldInfo(JsonFieldInfo fieldInfo)
    {
    }
}
