using System.Globalization;
using System.Text;
using ZOMA.Core.Logging;

namespace ZOMA.Ads.Data;

/// <summary>The player as the ad framework sees it; built once at start-up and shared by the manager and the provider.</summary>
public class AdUserData
{
    /// <summary>Below this age consent counts as not given.</summary>
    public const int MinimumConsentingAge = 13;
    public const string CustomParamKeyConsent = "consentGiven";

    public Dictionary<string, object?> ClientCustomParameters;
    public string UserId;
    public int Level;
    public int Age;
    public int NumberOfIAPs;
    public DateTime UserCreationDate;
    public bool ShouldRequestAdsAuthorization;

    private bool _explicitConsent;

    public AdUserData(string userId, int level, int age, int numberOfIAPs, bool explicitConsentGiven, DateTime userCreationDate, Dictionary<string, object?> customParameters)
    {
        UserId = userId;
        Level = level;
        Age = age;
        NumberOfIAPs = numberOfIAPs;
        _explicitConsent = explicitConsentGiven;
        UserCreationDate = userCreationDate;
        ClientCustomParameters = customParameters;
    }

    public AdUserData(string userId, int level, int age, int numberOfIAPs, bool explicitConsentGiven, DateTime userCreationDate)
        : this(userId, level, age, numberOfIAPs, explicitConsentGiven, userCreationDate, new Dictionary<string, object?>())
    {
    }

    /// <summary>A copy with other custom parameters; the authorisation request is not copied.</summary>
    public AdUserData(AdUserData other, Dictionary<string, object?> customParams)
        : this(other.UserId, other.Level, other.Age, other.NumberOfIAPs, other.ConsentGiven, other.UserCreationDate, customParams)
    {
    }

    /// <summary>True only for a player of at least <see cref="MinimumConsentingAge"/> who gave consent; setting it sets the consent given.</summary>
    public bool ConsentGiven
    {
        get => Age >= MinimumConsentingAge && _explicitConsent;
        set => _explicitConsent = value;
    }

    public bool IsPaying => NumberOfIAPs > 0;

    /// <summary>Whole seconds from the Unix epoch to the creation date in UTC.</summary>
    public long UserCreationDateUnixTimestamp => (long)Math.Truncate((UserCreationDate.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>The client parameters plus "consentGiven" as "true" or "false".</summary>
    public Dictionary<string, object?> AllCustomParameters
    {
        get
        {
            var all = new Dictionary<string, object?>(ClientCustomParameters);
            all[CustomParamKeyConsent] = ConsentGiven ? "true" : "false";
            return all;
        }
    }

    /// <summary>Logs an error for each broken rule; true when none is broken.</summary>
    public bool Validate(Log logger)
    {
        bool valid = true;
        if (string.IsNullOrEmpty(UserId))
        {
            logger.Error("UserId cannot be empty or null");
            valid = false;
        }

        if (Level < 0)
        {
            logger.Error("Level cannot be less than 0");
            valid = false;
        }

        if (Age < 0 || Age > 200)
        {
            logger.Error("Age must be between 0 and 200");
            valid = false;
        }

        if (NumberOfIAPs < 0)
        {
            logger.Error("NumberOfIAPs cannot be less than 0");
            valid = false;
        }

        return valid;
    }

    public override string ToString()
    {
        var parameters = new StringBuilder("[");
        Dictionary<string, object?> all = AllCustomParameters;
        if (all.Count == 0)
        {
            parameters.Append("empty");
        }
        else
        {
            parameters.AppendJoin(",", all.Select(static p => string.Format(CultureInfo.InvariantCulture, "{0} : {1}", p.Key, p.Value)));
        }

        parameters.Append(']');
        return string.Format(
            CultureInfo.InvariantCulture,
            "[ Ad User Id (Profile Id): {0}, Level: {1}, ConsentGiven: {2}, Age: {3}, NumberofIAPS: {4}, UserCreationDate: {5}, CustomParameters: {6} ]",
            UserId,
            Level,
            ConsentGiven,
            Age,
            NumberOfIAPs,
            UserCreationDate,
            parameters);
    }
}
