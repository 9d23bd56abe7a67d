namespace ZOMA.Components.Settings;

/// <summary>A settings field that matters only outside final builds.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class DebugSettingAttribute : Attribute
{
}
