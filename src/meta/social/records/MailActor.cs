using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The sender or receiver of a mail.</summary>
public class MailActor
{
    [SerializedAs("uid")]
    public string? UID;

    [SerializedAs("name")]
    public string? Name;
}
