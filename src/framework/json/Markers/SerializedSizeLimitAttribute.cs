namespace ZOMA.Components.Json;

/// <summary>Limits the stored text length: longer texts are truncated and logged, or fail when <see cref="FailOnLimit"/> is set.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class SerializedSizeLimitAttribute : JsonFieldInfoModifierAttribute
{
    public SerializedSizeLimitAttribute(int size, bool failOnLimit = false)
    {
        Size = size;
        FailOnLimit = failOnLimit;
    }

    public int Size { get; }

    public bool FailOnLimit { get; }

    public override void ModifyFieldInfo(JsonFieldInfo fieldInfo)
    {
        fieldInfo.SizeLimit = Size;
        fieldInfo.FailOnSizeLimit = FailOnLimit;
    }
}
