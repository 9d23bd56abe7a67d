namespace ZOMA.Common;

/// <summary>Adds or removes a listener on a channel that may be left unset.</summary>
public static class EventChannelSubscription
{
    /// <summary>Adds <paramref name="handler"/> when <paramref name="add"/>, else removes it; an unset channel is skipped.</summary>
    public static void Set(EventChannel? channel, Action handler, bool add)
    {
        if (channel == null)
        {
            return;
        }

        if (add)
        {
            channel.AddListener(handler);
        }
        else
        {
            channel.RemoveListener(handler);
        }
    }
}
