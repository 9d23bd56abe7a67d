namespace ZOMA.Tarnix.Meta;

/// <summary>A user's first name from the Graph.</summary>
public class FBNameGraphResult
{
    public string first_name = string.Empty;
    public string id = string.Empty;
}
