using ZOMA.Components.Json;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>The rewards a mail claim granted.</summary>
public class MailClaimResponse : ServiceResponse
{
    [SerializedAs("attachments")]
    public RewardItemData[]? Attachments;
}
