namespace ZOMA.Tarnix.Meta;

/// <summary>A friend in the Graph friends listing.</summary>
public class FBFriendGraphEntry
{
    public string first_name = string.Empty;
    public string id = string.Empty;
}
