using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Data consent of the older format, with the birth date the age may be derived from.</summary>
[Serializable]
public sealed class ProfileLegacyDataConsent
{
    [SerializedAs("birthYear")]
    public int BirthYear;

    [SerializedAs("birthMonth")]
    public int BirthMonth;

    [SerializedAs("age")]
    public int Age;

    [SerializedAs("registrationDate")]
    public DateTime RegistrationDate;

    [SerializedAs("consent")]
    public ConsentStatus Consent;
}
