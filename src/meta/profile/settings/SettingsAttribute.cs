namespace ZOMA.Core.Settings;

/// <summary>Marks a settings class read from "settings/&lt;ID&gt;.json" in the streaming assets.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SettingsAttribute : SettingsBaseAttribute
{
    public SettingsAttribute(string id)
        : base(id)
    {
    }
}
