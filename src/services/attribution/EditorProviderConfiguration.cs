namespace ZOMA.UserAttribution.Configuration;

/// <summary>The configuration that selects the attribution stand-in used where no attribution SDK runs.</summary>
public class EditorProviderConfiguration : ProviderConfiguration
{
}
