using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>A friend as the meta service lists them: the service user id, a display name and the social ids.</summary>
public class FriendPlayer
{
    [SerializedAs("uid")]
    public string? uid;

    [SerializedAs("name")]
    public string? name;

    [SerializedAs("socialIds")]
    public SocialID[]? socialIds;
}
