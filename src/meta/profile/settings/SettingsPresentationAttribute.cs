namespace ZOMA.Core.Settings;

/// <summary>Title and description of a settings class for editing tools; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SettingsPresentationAttribute : Attribute
{
    public SettingsPresentationAttribute(string title, string description)
    {
        Title = title;
        Description = description;
    }

    public string Title { get; }

    public string Description { get; }
}
