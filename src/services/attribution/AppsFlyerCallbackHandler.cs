using Engine;
using ZOMA.Core.Logging;

namespace ZOMA.UserAttribution.Appsflyer.Callback;

/// <summary>
/// The scene component the attribution SDK calls back. Conversion and attribution data are relayed to
/// the manager; a generated store link is opened only when it is https or a store's own scheme.
/// </summary>
public class AppsFlyerCallbackHandler : Component
{
    private static readonly string[] OpenableSchemes = { "https", "market", "itms-apps", "itms-appss" };

    private string? _conversionData;
    private string? _attributionData;
    private Log? _logger;
    private UserAttributionManager? _attribution;

    /// <summary>Logs to <paramref name="logger"/> and relays the data to <paramref name="attribution"/>.</summary>
    public void Initialize(Log logger, UserAttributionManager attribution)
    {
        _logger = logger;
        _attribution = attribution;
    }

    private UserAttributionManager Attribution => _attribution ?? throw new InvalidOperationException(nameof(AppsFlyerCallbackHandler) + " was not initialised with the attribution manager.");

    public void onConversionDataSuccess(string? conversionData)
    {
        _logger?.InfoFormat("got conversion data {0}", conversionData);
        if (string.IsNullOrEmpty(_conversionData) || !string.IsNullOrEmpty(conversionData))
        {
            _conversionData = conversionData;
            Relay(_conversionData, Attribution.RaiseConversionData);
        }
    }

    public void onConversionDataFail(string? error) => _logger?.ErrorFormat("got conversion data error {0}", error);

    public void onAppOpenAttribution(string? attributionData)
    {
        _logger?.InfoFormat("got onAppOpenAttribution {0}", attributionData);
        if (attributionData is not null || _attributionData is null)
        {
            _attributionData = attributionData;
            Relay(_attributionData, Attribution.RaiseAttributionData);
        }
    }

    public void onAppOpenAttributionFailure(string? error) => _logger?.ErrorFormat("got onAppOpenAttributionFailure error {0}", error);

    public void onInviteLinkGenerated(string? link) => _logger?.InfoFormat("generated userInviteLink {0}", link);

    public void onInviteLinkGeneratedFailure(string? error) => _logger?.ErrorFormat("userInviteLink generate error: {0}", error);

    public void onOpenStoreLinkGenerated(string? link)
    {
        _logger?.InfoFormat("generated store link {0}", link);
        if (IsOpenable(link))
        {
            Application.OpenURL(link!);
            return;
        }

        _logger?.ErrorFormat("refused to open the store link {0}: only https and store links are opened", link);
    }

    /// <summary>Whether a link from the SDK may be opened: an absolute https or app-store address.</summary>
    public static bool IsOpenable(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out Uri? uri) && Array.Exists(OpenableSchemes, s => string.Equals(s, uri.Scheme, StringComparison.OrdinalIgnoreCase));

    private void Relay(string? data, Action<Dictionary<string, object>> raise)
    {
        Dictionary<string, object> values = data is null || AppsFlyerSdk.Agent is not { } sdk ? new Dictionary<string, object>() : sdk.CallbackStringToDictionary(data);
        raise(values);
    }
}
