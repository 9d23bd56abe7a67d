namespace ZOMA.Tarnix.Meta;

/// <summary>Where a profile picture is, and whether it is only the default silhouette.</summary>
public class FBProfileImageResultData
{
    public bool is_silhouette;
    public string url = string.Empty;
}
