namespace ZOMA.Core.Settings;

/// <summary>Marks a settings class and gives the id its file is named after.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public class SettingsBaseAttribute : Attribute
{
    public SettingsBaseAttribute(string id)
    {
        ID = id;
    }

    public string ID { get; }
}
