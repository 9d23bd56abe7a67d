namespace ZOMA.UserAttribution;

/// <summary>The player as install attribution sees it: the profile id and the data consent.</summary>
public struct UserData
{
    public UserData(string userId, bool consent)
    {
        UserID = userId;
        GDPRConsentGiven = consent;
    }

    public string UserID { get; }

    public bool GDPRConsentGiven { get; set; }

    public readonly bool Validate() => !string.IsNullOrEmpty(UserID);
}
