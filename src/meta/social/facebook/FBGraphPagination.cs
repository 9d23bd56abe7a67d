namespace ZOMA.Tarnix.Meta;

/// <summary>The paging of a Graph listing: the full request of the next page, or empty.</summary>
public class FBGraphPagination
{
    public string next = string.Empty;
}
