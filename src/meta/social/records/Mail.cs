using ZOMA.Components.Json;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>A mail of the player's mailbox; mails order by their ids.</summary>
public class Mail : IComparable
{
    [SerializedAs("id")]
    public string? ID;

    [SerializedAs("sent")]
    public DateTime Sent;

    /// <summary>When the mail was read; the default date-time while unread.</summary>
    [SerializedAs("read")]
    public DateTime Read;

    [SerializedAs("sender")]
    public MailActor? Sender;

    [SerializedAs("receiver")]
    public MailActor? Receiver;

    [SerializedAs("header")]
    public string? Header;

    /// <summary>Rich text that may hold links.</summary>
    [SerializedAs("body")]
    public string? Body;

    [SerializedAs("attachments")]
    public RewardItemData[]? Attachments;

    public bool IsRead => Read != default;

    /// <summary>Ordinal order of the ids; anything that is not a mail counts as smaller.</summary>
    public int CompareTo(object? obj) => obj is Mail other ? string.CompareOrdinal(ID, other.ID) : 1;
}
