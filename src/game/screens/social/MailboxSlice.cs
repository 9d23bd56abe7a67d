using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Shows the first unread mail: a mail without attachments is accepted, one with attachments claimed
/// and, only once the claim succeeded, marked read; a failed claim keeps the mail unread and says so.
/// After each read the next unread mail opens, or the screen goes back. Links in the body open in the
/// browser after the player chose to leave, and only when they are https addresses.
/// </summary>
public class MailboxSlice : Slice
{
    public const string LeavingKey = "leaving";
    public const string LeaveAppExternalLink = "leaveAppExternalLink";

    public RewardViewSystem? _rewardViewSystem;
    public EventChannelBool? _updateThinkingOverlay;
    public TextLabel? _headerText;
    public TextLabel? _bodyText;
    public SceneObject? _attachmentGroup;
    public RewardItemWidget? _attachmentWidget;
    public Transform? _3DModelRoot;
    public Camera? _3DModelCamera;
    public SceneObject? _acceptButton;
    public SceneObject? _claimButton;
    public SceneObject? _claimFailed;
    public RichTextClickLink? _bodyTextClickLink;
    public ViewConfig? _dialogView;
    public bool _autoClose;

    private readonly List<SceneObject> _attachments = new();
    private bool _autoNext = true;
    public BaseMailboxMetaController? _controller;
    public Meta.GameDataManager? _gameData;
    public NavigationManager? _navigation;
    private Mail? _currentMail;
    private List<RewardItemData>? _pendingRewards;

    /// <summary>The mail on screen; none when there is no unread mail.</summary>
    public Mail? CurrentMail => _currentMail;

    public IReadOnlyList<SceneObject> Attachments => _attachments;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (_bodyTextClickLink != null)
        {
            _bodyTextClickLink.OnLinkClicked += HandleLinkClicked;
        }

        BaseMailboxMetaController controller = Wired(_controller);
        controller.MailClaimed += HandleMailClaimed;
        controller.MailRead += HandleMailRead;
        _autoNext = true;
        _autoClose = !OpenNextMail();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        if (_bodyTextClickLink != null)
        {
            _bodyTextClickLink.OnLinkClicked -= HandleLinkClicked;
        }

        if (_controller is not null)
        {
            _controller.MailClaimed -= HandleMailClaimed;
            _controller.MailRead -= HandleMailRead;
        }

        _autoNext = false;
        _autoClose = false;
    }

    /// <summary>The accept button of a mail without attachments.</summary>
    public void HandleAccept()
    {
        if (_currentMail is null || _controller is null)
        {
            return;
        }

        _updateThinkingOverlay?.Raise(true);
        _ = _controller.MarkRead(_currentMail);
    }

    /// <summary>The claim button; the flow goes on when the claim reports back.</summary>
    public void HandleClaim()
    {
        if (_currentMail is null || _controller is null)
        {
            return;
        }

        _claimFailed?.SetActive(false);
        _updateThinkingOverlay?.Raise(true);
        _ = _controller.ClaimMail(_currentMail);
    }

    public void HandleMailClaimed(List<RewardItemData>? rewards)
    {
        if (rewards is null || _currentMail is null || _controller is null)
        {
            _updateThinkingOverlay?.Raise(false);
            _claimFailed?.SetActive(true);
            return;
        }

        _pendingRewards = rewards;
        _ = _controller.MarkRead(_currentMail);
    }

    public void HandleMailRead()
    {
        _updateThinkingOverlay?.Raise(false);
        if (_autoNext && !OpenNextMail())
        {
            Wired(_navigation).GoBack();
        }

        if (_pendingRewards is { } rewards)
        {
            _pendingRewards = null;
            _rewardViewSystem?.ShowMultipleRewardViews(rewards, RewardPlacement.Default, null, null);
        }
    }

    /// <summary>A link in the body: the player is asked first; leaving opens it when it is an https address.</summary>
    public void HandleLinkClicked(string link)
    {
        if (!_dialogView || Wired(_navigation) is not { } navigation)
        {
            return;
        }

        var info = new UIDialogWindowStateInfo
        {
            DialogWindowType = UIDialogWindowType.Choice,
            HeaderText = LocalizationHelper.GetUIFlowText(LeavingKey),
            ContentText = LocalizationHelper.GetShortText(LeaveAppExternalLink) + ": " + link,
            PositiveButtonText = UIDialogWindowHelper.DefaultStayText,
            NegativeButtonText = UIDialogWindowHelper.DefaultLeaveText,
            OnResultCallback = result =>
            {
                if (result == UIDialogWindowResult.Negative)
                {
                    OpenLink(link, GameLinks.MailLinkHosts(Wired(_gameData).DataObject?.Shop?.FreeStuff));
                }
            },
        };
        var context = new NavigationContext(_dialogView!, false);
        context.Set(info);
        navigation.QueueNavigation(context, true);
    }

    /// <summary>Opens only absolute https addresses on the given hosts; anything else is refused and logged.</summary>
    public static bool OpenLink(string link, IEnumerable<string> hosts)
    {
        if (GameLinks.IsTrusted(link, hosts))
        {
            Application.OpenURL(new Uri(link).AbsoluteUri);
            return true;
        }

        Debug.LogWarning("Refused to open a mail link that is not an https address on a host of the game: " + link);
        return false;
    }

    protected override void Update()
    {
        if (_autoClose)
        {
            Wired(_navigation).GoBack();
        }
    }

    private bool OpenNextMail()
    {
        _claimFailed?.SetActive(false);
        if (_controller is null || !_controller.TryGetUnreadMail(out Mail? mail) || mail is null)
        {
            _currentMail = null;
            return false;
        }

        _currentMail = mail;
        if (_headerText != null)
        {
            _headerText.Text = mail.Header ?? string.Empty;
        }

        if (_bodyText != null)
        {
            _bodyText.Text = mail.Body ?? string.Empty;
        }

        bool hasAttachments = mail.Attachments is { Length: > 0 };
        _attachmentGroup?.SetActive(hasAttachments);
        _claimButton?.SetActive(hasAttachments);
        _acceptButton?.SetActive(!hasAttachments);
        foreach (SceneObject old in _attachments)
        {
            Destroy(old);
        }

        _attachments.Clear();
        if (hasAttachments && _attachmentWidget != null && _attachmentGroup != null)
        {
            foreach (RewardItemData reward in mail.Attachments!)
            {
                RewardItemWidget widget = Instantiate(_attachmentWidget, _attachmentGroup.Transform);
                widget.SceneObject.SetActive(true);
                widget._3DModelRoot = _3DModelRoot;
                widget.SetData(reward, false, true);
                _attachments.Add(widget.SceneObject);
            }
        }

        return true;
    }
}
