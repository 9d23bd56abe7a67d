/*
 * Identifies a mail by its id alone, copied from a Mail or set directly.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Names one mail.</summary>
public class MailRequest
{
    [SerializedAs("id")]
    public string? ID;

    public MailRequest()
    {
    }

    public MailRequest(Mail mail)
    {
        ID = mail.ID;
    }
}
