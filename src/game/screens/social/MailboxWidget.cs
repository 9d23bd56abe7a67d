using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The mailbox button: shown only while unread mail waits, with its count as a badge; it starts the first fetch.</summary>
public class MailboxWidget : Component
{
    public NotificationIndicatorWidget? _badge;

    /// <summary>The object shown while mail waits; the widget's own when unset.</summary>
    public SceneObject? _button;

    private CancellationTokenSource? _cancellation;
    public BaseMailboxMetaController? _controller;

    protected override void Awake()
    {
        _cancellation = new CancellationTokenSource();
        BaseMailboxMetaController controller = Wired(_controller);
        controller.MailUpdated += UpdateBadge;
        UpdateBadge();
        _ = controller.FetchMail(_cancellation.Token);
    }

    protected override void OnDestroy()
    {
        if (_controller is not null)
        {
            _controller.MailUpdated -= UpdateBadge;
        }

        _cancellation?.Cancel();
        _cancellation?.Dispose();
    }

    public void UpdateBadge()
    {
        int unread = _controller?.UnreadCount ?? 0;
        (_button ?? SceneObject).SetActive(unread > 0);
        if (unread > 0)
        {
            _badge?.ShowNotification(UINotificationType.Generic, unread);
        }
    }
}
