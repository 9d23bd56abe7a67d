using ZOMA.Common;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The age the player gave, when, the data-consent answer and the consent region.</summary>
public class DataConsentModel : ModelBase
{
    public const string FileName = "data_consent.json";

    /// <summary>Age in years when <see cref="RegistrationDate"/> was set; 0 when not given.</summary>
    [SerializedAs("age")]
    public int Age;

    /// <summary>The device's local date when the age was given.</summary>
    [SerializedAs("registrationDate")]
    public DateTime RegistrationDate;

    [SerializedAs("consent")]
    public ConsentStatus Consent;

    [SerializedAs("region")]
    public string? Region;

    public event Action<int>? OnAgeChanged;

    public event Action<ConsentStatus>? OnConsentStatusChanged;

    public override string Identifier => "dataConsent";

    public bool HasAgeData => Age != 0;

    /// <summary>Stores the age with today's date of the device's own clock.</summary>
    public void SetAge(int value)
    {
        Age = value;
        RegistrationDate = DateTime.Today;
        OnAgeChanged?.Invoke(Age);
        NotifyChanges();
    }

    /// <summary>The age given plus the whole years since, by the game clock; the age alone when the registration lies ahead.</summary>
    public int GetAge()
    {
        DateTime now = DateTimeManager.Now;
        if (RegistrationDate.Ticks > now.Ticks)
        {
            return Age;
        }

        return Age + (now.Date - RegistrationDate).GetYears();
    }

    public void SetConsent(ConsentStatus status)
    {
        Consent = status;
        OnConsentStatusChanged?.Invoke(status);
        NotifyChanges();
    }
}
