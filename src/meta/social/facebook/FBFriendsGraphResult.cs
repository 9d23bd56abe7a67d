namespace ZOMA.Tarnix.Meta;

/// <summary>One page of the Graph friends listing.</summary>
public class FBFriendsGraphResult
{
    public FBFriendGraphEntry[]? data;
    public FBGraphPagination paging = new();
}
