using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "ageGroups": the minimum ages for data consent and for social login.</summary>
[Serializable]
[ValidatableData]
public class AgeGroupsData
{
    [SerializedAs("dataConsent")]
    [Required]
    public MinimumAgeData DataConsentAge = new();

    [SerializedAs("socialProviderUsage")]
    [Required]
    public MinimumAgeData SocialProviderUsageAge = new();

    public int GetDataConsentAge(string? country) => DataConsentAge.GetAge(country);
}
