using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Who the profile is: its id, when it was made, the device and game version, and the linked social networks.</summary>
public class IdentityModel : ModelBase
{
    public const string FileName = "identity.json";

    /// <summary>A new GUID in its hyphenated form, set when a profile is created or imported.</summary>
    [SerializedAs("profileID")]
    public string? ProfileID;

    [SerializedAs("creationDate")]
    public DateTime CreationDate = DateTime.UtcNow;

    [SerializedAs("device")]
    public string Device = string.Empty;

    [SerializedAs("gameVersion")]
    public string? GameVersion;

    /// <summary>Each network at most once.</summary>
    [SerializedAs("linkedSocialProviders")]
    public List<SocialProviderID> LinkedSocialProviders = new();

    public override string Identifier => "identity";

    /// <summary>The profile was created in this start-up; never stored.</summary>
    public bool IsNewAccount { get; set; }

    /// <summary>The profile was imported in this start-up from the former publisher's save; never stored.</summary>
    public bool HasBeenMigratedFromDralu { get; set; }

    public void AddSocialLinkProvider(SocialProviderID providerId)
    {
        if (!LinkedSocialProviders.Contains(providerId))
        {
            LinkedSocialProviders.Add(providerId);
            NotifyChanges();
        }
    }

    public void RemoveSocialLinkProvider(SocialProviderID providerId)
    {
        if (LinkedSocialProviders.Remove(providerId))
        {
            NotifyChanges();
        }
    }
}
