using System.Reflection;
using Engine;

namespace ZOMA.Components.Settings;

/// <summary>Which fields of a settings root are sections.</summary>
public static class SettingsHelper
{
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The static fields, public and non-public, in declaration order, that pass <see cref="ShouldSerializeField"/>.</summary>
    public static List<FieldInfo> GetAllSerializedFieldsStatic(Type settingsType) =>
        settingsType.GetFields(StaticFields).Where(f => !f.IsLiteral && ShouldSerializeField(f)).ToList();

    /// <summary>The sections of a root: its static fields as above, then its instance fields by the same rule.</summary>
    public static List<FieldInfo> GetAllSerializedFields(Type settingsType) =>
        [.. GetAllSerializedFieldsStatic(settingsType), .. settingsType.GetFields(InstanceFields).Where(ShouldSerializeField)];

    /// <summary>
    /// Public fields are sections unless marked not to be stored, and any field marked stored is
    /// one; a debug-only field is none while the runtime settings mark a final build.
    /// </summary>
    public static bool ShouldSerializeField(FieldInfo field)
    {
        bool serialize = field.IsPublic;
        foreach (object marker in field.GetCustomAttributes(true))
        {
            switch (marker)
            {
                case DebugSettingAttribute when StaticSettings.Runtime.IsFinalBuild:
                    return false;
                case NonSerializedAttribute:
                    serialize = false;
                    break;
                case SerializeFieldAttribute:
                    serialize = true;
                    break;
            }
        }

        return serialize;
    }
}
