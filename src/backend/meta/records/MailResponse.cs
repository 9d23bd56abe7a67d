using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The player's mailbox; none when the answer has no "mail".</summary>
public class MailResponse : ServiceResponse
{
    [SerializedAs("mail")]
    public Mail[]? Mailbox;
}
