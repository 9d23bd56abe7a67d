/*
 * Drives the cloud-save popup through the slice life cycle: PrepareShow subscribes to profile
 * merges and link clicks and fills the rows and texts, and PrepareHide and Hide undo those two
 * subscriptions. OnProfileMerged does not navigate itself; it raises the overlay, requests the
 * theme reload and sets a flag. UpdateSlice polls that flag and finishes the job once the
 * preparing variable is down.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The cloud-save popup: one row per social provider and the terms notice. A cloud profile merged while
/// the popup is open during the first-time tutorial that completes the tutorial reloads the run theme
/// behind the busy overlay and then returns to the home view.
/// </summary>
public class CloudSavePopupSlice : Slice
{
    public Localization? _localization;
    public const string FacebookPromptKey = "ui.facebookPrompt.termsOfServicePrompt";
    public const string TermsOfServicePromptKey = "ui.legal.termsOfServicePrompt";
    public const string TermsOfServiceKey = "ui.legal.termsOfService";

    public CloudSaveProviderWidget?[] _widgets = Array.Empty<CloudSaveProviderWidget?>();
    public TextLabel? _facebookPromptText;
    public TextLabel? _termsOfServiceText;
    public Color _linkColor = new(0f, 0f, 1f, 1f);
    public RichTextClickLink? _clickLink;
    public BoolVariable? _preparingVariable;
    public BoolVariable? _reloadThemeVariable;
    public ViewConfig? _homeView;
    public EventChannelBool? _updateThinkingOverlay;

    /// <summary>
    /// Captured in PrepareShow and not refreshed afterwards, so that OnProfileMerged can compare
    /// the state before the merge with the state after it.
    /// </summary>
    private bool _isInTutorialState;
    private bool _reloadingTheme;
    /// <summary>
    /// The manager PrepareShow subscribed to, kept so that PrepareHide unsubscribes from the same
    /// instance; null when none existed at that time.
    /// </summary>
    private ProfileManager? _profiles;

    public bool IsReloadingTheme => _reloadingTheme;

    /// <summary>The terms notice: the prompt with the coloured terms link as {0}.</summary>
    public static string BuildTermsText(Localization localization, Color linkColor)
    {
        string link = UIHelper.FormatLink(GameLinks.TermsOfUseId, localization.GetString(TermsOfServiceKey) ?? string.Empty);
        // The colour wraps the finished link, so the whole clickable text is tinted.
        string coloured = UIHelper.ColorText(link, linkColor);
        return localization.FormatString(TermsOfServicePromptKey, coloured) ?? string.Empty;
    }

    public override void PrepareShow()
    {
        base.PrepareShow();
        _profiles = ProfileManager.InstanceIfCreated;
        if (_profiles != null)
        {
            _profiles.OnProfileMerged += OnProfileMerged;
        }

        _isInTutorialState = !ProfileManager.Tutorial.RunTutorialCompleted;
        RefreshWidgets();
        if (_termsOfServiceText != null)
        {
            _termsOfServiceText.Text = BuildTermsText(Wired(_localization), _linkColor);
        }

        if (_clickLink != null)
        {
            _clickLink.OnLinkClicked += HandleOnLinkClicked;
        }

        if (_facebookPromptText != null)
        {
            _facebookPromptText.Text = Wired(_localization).FormatString(FacebookPromptKey, string.Empty) ?? string.Empty;
        }
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        // An unwired preparing variable counts as finished. The flag is cleared before the overlay
        // drops, so the navigation runs once per reload.
        if (_reloadingTheme && (_preparingVariable == null || !_preparingVariable.Value))
        {
            _reloadingTheme = false;
            if (_updateThinkingOverlay != null)
            {
                _updateThinkingOverlay.Raise(false);
            }

            if (_homeView != null)
            {
                _homeView.NavigateToHere(true);
            }
        }
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        if (_profiles != null)
        {
            _profiles.OnProfileMerged -= OnProfileMerged;
            _profiles = null;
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

    public void RefreshWidgets()
    {
        foreach (CloudSaveProviderWidget? row in _widgets)
        {
            // RefreshState has to come before RefreshVisuals, which draws the status that the
            // refresh stores.
            if (row != null && row.SocialProviderWidget != null)
            {
                row.SocialProviderWidget.RefreshState();
                row.RefreshVisuals();
            }
        }
    }

    public void HandleRefreshWidgets() => RefreshWidgets();

    public void HandleOnLinkClicked(string link) => GameLinks.TryOpen(link);

    public void OnProfileMerged(ProfileModel model)
    {
        // Acts only on the change from unfinished to finished: if the tutorial was complete at
        // PrepareShow, or is still incomplete after the merge, nothing happens.
        if (!_isInTutorialState || !ProfileManager.Tutorial.RunTutorialCompleted)
        {
            return;
        }

        if (_updateThinkingOverlay != null)
        {
            _updateThinkingOverlay.Raise(true);
        }

        if (_reloadThemeVariable != null)
        {
            _reloadThemeVariable.Value = true;
        }

        // Hands over to UpdateSlice, which lowers the overlay raised above and goes home.
        _reloadingTheme = true;
    }
}
