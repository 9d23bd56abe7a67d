using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The player's service user id and the social ids linked to it.</summary>
public class WhoAmIResponse : MetaResponse
{
    [SerializedAs("uid")]
    public string? uid;

    [SerializedAs("socialIds")]
    public SocialID[]? socialIds;
}
