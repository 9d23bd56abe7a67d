/*
 * Fills the popup's texts in PrepareShow and refreshes the provider widget so that its status is
 * current when the popup appears. The shared text keys and the terms builder come from
 * CloudSavePopupSlice, so a change there reaches this popup too. The link handler is added in
 * PrepareShow and removed in Hide; the two calls must stay paired, or one click would be handled
 * more than once.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The connect-to-the-social-network popup: its description (with or without rewards) and the terms notice.</summary>
public class FacebookConnectSlice : Slice
{
    public Localization? _localization;
    public SocialManager? _socialManager;
    public const string FacebookPromptKey = CloudSavePopupSlice.FacebookPromptKey;
    public const string TermsOfServicePromptKey = CloudSavePopupSlice.TermsOfServicePromptKey;
    public const string TermsOfServiceKey = CloudSavePopupSlice.TermsOfServiceKey;
    public const string DescriptionKey = "ui.fb.friendsTagLine";
    public const string DescriptionNoRewardKey = "ui.fb.topRunPrompt";

    public ConnectSocialProviderWidget? _connectFacebookWidget;
    public TextLabel? _descriptionText;
    public TextLabel? _termsOfServiceText;
    public Color _linkColor = new(0f, 0f, 1f, 1f);
    public RichTextClickLink? _clickLink;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (_connectFacebookWidget != null)
        {
            _connectFacebookWidget.RefreshState();
        }

        if (_termsOfServiceText != null)
        {
            // Nests two prompts: BuildTermsText yields the terms sentence with its coloured link,
            // and that whole string becomes the argument of the Facebook prompt.
            _termsOfServiceText.Text = Wired(_localization).FormatString(FacebookPromptKey, CloudSavePopupSlice.BuildTermsText(Wired(_localization), _linkColor)) ?? string.Empty;
        }

        if (_descriptionText != null)
        {
            // One flag picks both the text and its alignment, so they cannot disagree.
            bool rewards = Wired(_socialManager).RewardsEnabled;
            _descriptionText.Text = Wired(_localization).GetString(rewards ? DescriptionKey : DescriptionNoRewardKey) ?? string.Empty;
            _descriptionText.Alignment = rewards ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
        }

        if (_clickLink != null)
        {
            _clickLink.OnLinkClicked += HandleOnLinkClicked;
        }
    }

    public override void Hide()
    {
        base.Hide();
        if (_clickLink != null)
        {
            _clickLink.OnLinkClicked -= HandleOnLinkClicked;
        }
    }

    public void HandleOnLinkClicked(string link) => GameLinks.TryOpen(link);
}
