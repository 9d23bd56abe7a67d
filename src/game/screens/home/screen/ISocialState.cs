namespace ZOMA.Tarnix;

/// <summary>What the home screen's popups and badges ask of the social side.</summary>
public interface ISocialState
{
    /// <summary>At least one provider is allowed and provides an authentication token.</summary>
    bool HasAllowedProvider { get; }

    bool IsFacebookAllowed { get; }

    /// <summary>The account is linked to the social network.</summary>
    bool IsLinkedToFacebook { get; }

    bool RewardsEnabled { get; }
}
