using Engine;
using ZOMA.Components.Localization;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// A player in a meta list: the backend user id, the social identities they linked, and whether
/// the record is the local player. Names and pictures come from the first connected provider of the
/// social manager handed in that knows one of the identities; the local player is always named by "ui.common.me".
/// </summary>
public abstract class MetaPlayer
{
    public const string MeKey = "ui.common.me";

    public string uid = string.Empty;
    public MetaPlayerSocialID[] socialIds = [];

    private Dictionary<SocialProviderID, string>? _mappedSocialIDs;

    public bool IsMe { get; set; }

    /// <summary>Provider to id, the later of two identities of one provider winning; built on first use.</summary>
    public IReadOnlyDictionary<SocialProviderID, string> MappedSocialIDs => Mapping();

    public void RefreshSocialIDMapping()
    {
        _mappedSocialIDs ??= new Dictionary<SocialProviderID, string>();
        _mappedSocialIDs.Clear();
        foreach (MetaPlayerSocialID entry in socialIds)
        {
            _mappedSocialIDs[entry.provider] = entry.id ?? string.Empty;
        }
    }

    /// <summary>The local player's name from <paramref name="localization"/> (empty without one), else the player's name through <paramref name="social"/>.</summary>
    public void GetName(Localization? localization, SocialManager social, Action<string, MetaPlayer>? onNameFetched)
    {
        if (IsMe)
        {
            onNameFetched?.Invoke(localization?.GetString(MeKey) ?? string.Empty, this);
            return;
        }

        FetchName(social, onNameFetched);
    }

    public abstract void FetchName(SocialManager social, Action<string, MetaPlayer>? onNameFetched);

    /// <summary>The picture of the size asked, or none when no connected provider of <paramref name="social"/> has one.</summary>
    public virtual Task<Texture?> GetProfileImageAsync(SocialManager social, int size, CancellationToken cancellationToken)
    {
        Dictionary<SocialProviderID, string> map = Mapping();
        if (IsMe && !map.ContainsKey(SocialProviderID.Facebook))
        {
            map[SocialProviderID.Facebook] = "me";
        }

        ProfileImageSize imageSize = size >= SocialProvider.BigProfilePictureSize ? ProfileImageSize.Big : ProfileImageSize.Small;
        return social.GetProfileImage(map, imageSize, cancellationToken);
    }

    public void GetSocialName(SocialManager social, Action<string> onNameFetched) => social.GetName(Mapping(), onNameFetched);

    public void RemoveSocialProvider(SocialProviderID socialProviderID)
    {
        if (!Mapping().ContainsKey(socialProviderID))
        {
            return;
        }

        socialIds = socialIds.Where(s => s.provider != socialProviderID).ToArray();
        RefreshSocialIDMapping();
    }

    public bool IsStillConnectedToFacebook(SocialManager social)
    {
        SocialProvider? facebook = social.GetSocialProvider(SocialProviderID.Facebook);
        if (facebook is null || socialIds is null || !facebook.IsConnected)
        {
            return false;
        }

        return socialIds.Any(s => s.provider == facebook.SocialProviderID);
    }

    public bool IsStillConnectedToAnySocialProvider(SocialManager social)
    {
        if (socialIds is null)
        {
            return false;
        }

        foreach (SocialProvider? provider in social.Providers)
        {
            if (provider is { IsConnected: true } && socialIds.Any(s => s.provider == provider.SocialProviderID))
            {
                return true;
            }
        }

        return false;
    }

    private Dictionary<SocialProviderID, string> Mapping()
    {
        if (_mappedSocialIDs is null)
        {
            RefreshSocialIDMapping();
        }

        return _mappedSocialIDs!;
    }
}
