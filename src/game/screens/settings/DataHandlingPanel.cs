using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;

namespace ZOMA.Tarnix;

/// <summary>
/// The data-handling notice with its terms-of-use and privacy links, reported to analytics when tapped.
/// The links carry ids, not addresses: a tap opens only the configured page of a known id, whatever
/// the notice's text (which can come from remote game data) holds.
/// </summary>
public class DataHandlingPanel : Component
{
    public const string TermsOfUseKey = "ui.settings.termsOfUse";
    public const string PrivacyPolicyKey = "ui.settings.privacyPolicy";
    public const string DataHandlingKey = "ui.ageGate.dataHandling";

    public TextLabel? _dataHandlingText;
    public Color _linkColor = new(0f, 0f, 1f, 1f);
    public RichTextClickLink? _clickLink;
    public DataHandlingEvent? _dataHandlingEvent;

    protected override void OnEnable()
    {
        FillText();
        if (_clickLink != null)
        {
            _clickLink.OnLinkClicked += HandleOnLinkClicked;
        }
    }

    protected override void OnDisable()
    {
        if (_clickLink != null)
        {
            _clickLink.OnLinkClicked -= HandleOnLinkClicked;
        }
    }

    public void FillText()
    {
        if (_dataHandlingText == null)
        {
            return;
        }

        string terms = UIHelper.ColorText(UIHelper.FormatLink(GameLinks.TermsOfUseId, Text(TermsOfUseKey)), _linkColor);
        string privacy = UIHelper.ColorText(UIHelper.FormatLink(GameLinks.PrivacyPolicyId, Text(PrivacyPolicyKey)), _linkColor);
        _dataHandlingText.Text = LocalizationHelper.Localization.FormatString(DataHandlingKey, terms, privacy) ?? DataHandlingKey;
    }

    public void HandleOnLinkClicked(string link)
    {
        SendDataHandlingEvent(link == GameLinks.TermsOfUseId ? DataHandlingEvent.TermsOfUse : DataHandlingEvent.PrivacyPolicy);
        GameLinks.TryOpen(link);
    }

    public void SendDataHandlingEvent(string action)
    {
        _dataHandlingEvent ??= DataAsset.Create<DataHandlingEvent>(DataHandlingEvent.MenuName);
        _dataHandlingEvent.Action = action;
        AnalyticsWrapper.LogEvent(_dataHandlingEvent);
    }

    public void SendDataHandlingConfirmEvent() => SendDataHandlingEvent(DataHandlingEvent.Confirm);

    private static string Text(string key) => LocalizationHelper.Localization.GetString(key) ?? key;
}
