namespace ZOMA.Components.Settings;

/// <summary>Runtime settings for the client.</summary>
public class RuntimeSettings
{
    /// <summary>Whether this is a final build (release or release candidate).</summary>
    public bool IsFinalBuild;
}
