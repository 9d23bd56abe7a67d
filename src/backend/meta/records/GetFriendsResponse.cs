using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The player's friends on the meta service.</summary>
public class GetFriendsResponse : MetaResponse
{
    [SerializedAs("friends")]
    public FriendPlayer[]? friends;

    [SerializedAs("total")]
    public int total;
}
