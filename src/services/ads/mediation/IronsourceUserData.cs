using System.Globalization;
using ZOMA.Ads.Data;

namespace ZOMA.Ads.Mediation.Ironsource.Data;

/// <summary>The player as the mediation SDK's user segment.</summary>
public class IronsourceUserData : AdUserData
{
    public IronsourceUserData(string userId, int level, int age, int numberOfIAPs, bool explicitConsentGiven, DateTime userCreationDate, Dictionary<string, object?> customParameters)
        : base(userId, level, age, numberOfIAPs, explicitConsentGiven, userCreationDate, customParameters)
    {
    }

    public IronsourceUserData(string userId, int level, int age, int numberOfIAPs, bool explicitConsentGiven, DateTime userCreationDate)
        : base(userId, level, age, numberOfIAPs, explicitConsentGiven, userCreationDate)
    {
    }

    public IronsourceUserData(AdUserData other, Dictionary<string, object?> customParams)
        : base(other, customParams)
    {
    }

    /// <summary>A copy with the other's own client parameters.</summary>
    public IronsourceUserData(AdUserData other)
        : base(other, other.ClientCustomParameters)
    {
    }

    /// <summary>
    /// The segment: level, creation date in seconds, purchases, age, paying, and the custom parameters
    /// (with "consentGiven"): texts as they are, booleans as "true"/"false", ints in decimal, floats in
    /// their default text; other kinds and missing values are left out.
    /// </summary>
    public IronSourceSegment GenerateSegment()
    {
        var segment = new IronSourceSegment
        {
            Level = Level,
            UserCreationDate = UserCreationDateUnixTimestamp,
            IapCount = NumberOfIAPs,
            Age = Age,
            IsPaying = IsPaying,
        };
        foreach (KeyValuePair<string, object?> parameter in AllCustomParameters)
        {
            string? text = parameter.Value switch
            {
                string s => s,
                bool b => b ? "true" : "false",
                int i => i.ToString(CultureInfo.InvariantCulture),
                float f => f.ToString(CultureInfo.InvariantCulture),
                _ => null,
            };
            if (text is not null)
            {
                segment.CustomParameters[parameter.Key] = text;
            }
        }

        return segment;
    }
}
