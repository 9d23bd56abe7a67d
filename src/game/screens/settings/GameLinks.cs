namespace ZOMA.Tarnix;

/// <summary>
/// The game's own web and store addresses. Texts that carry links (which can come from remote game
/// data) name them by id; only these addresses are ever opened.
/// </summary>
public static class GameLinks
{
    public const string TermsOfUseId = "terms";
    public const string PrivacyPolicyId = "privacy";
    public const string SupportId = "support";

    public const string TermsOfUseUrl = "https://www.tarnix.example/terms";
    public const string PrivacyPolicyUrl = "https://www.tarnix.example/privacy";
    public const string SupportUrl = "https://support.tarnix.example/";
    public const string StoreRatingUrl = "https://play.google.com/store/apps/details?id=com.zoma.tarnix";
    public const string AndroidStoreUrl = "https://play.google.com/store/apps/details?id=com.zoma.tarnix";
    public const string IosStoreUrl = "https://apps.apple.com/app/id0000000000";

    private static readonly string[] TrustedHosts = { "www.tarnix.example", "support.tarnix.example" };

    /// <summary>The configured address of a link id, or none for an unknown id.</summary>
    public static string? Resolve(string? linkId) => linkId switch
    {
        TermsOfUseId => TermsOfUseUrl,
        PrivacyPolicyId => PrivacyPolicyUrl,
        SupportId => SupportUrl,
        _ => null,
    };

    /// <summary>True for an absolute https address on one of the game's own hosts.</summary>
    public static bool IsTrusted(string? url) => IsTrusted(url, TrustedHosts);

    /// <summary>True for an absolute https address, without user information, on one of the hosts (compared without case).</summary>
    public static bool IsTrusted(string? url, IEnumerable<string> hosts) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps && string.IsNullOrEmpty(uri.UserInfo)
        && hosts.Contains(uri.IdnHost, StringComparer.OrdinalIgnoreCase);

    /// <summary>The hosts of the https addresses among the links.</summary>
    public static IEnumerable<string> HostsOf(IEnumerable<string?> links) =>
        links.Select(static l => Uri.TryCreate(l, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps ? uri.IdnHost : null).OfType<string>();

    /// <summary>
    /// The hosts a mail's links may open: the game's own and those of the social links the game data
    /// names for the free-stuff page.
    /// </summary>
    public static IReadOnlyList<string> MailLinkHosts(ZOMA.Tarnix.Meta.Data.FreeStuffData? freeStuff) =>
        TrustedHosts.Concat(HostsOf(freeStuff?.SocialMediaLinks ?? [])).Distinct(StringComparer.OrdinalIgnoreCase).ToArray();

    /// <summary>Opens the address a link id names when it is trusted; false (nothing opened) otherwise.</summary>
    public static bool TryOpen(string? linkId)
    {
        string? url = Resolve(linkId);
        if (url is null || !IsTrusted(url))
        {
            ZOMA.Components.Logging.Log.UI.LogWarningFormat("Refused to open the link '{0}': not one of the game's own pages", linkId);
            return false;
        }

        Engine.Application.OpenURL(url);
        return true;
    }
}
