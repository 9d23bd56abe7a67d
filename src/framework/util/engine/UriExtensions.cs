namespace ZOMA.Components.Utilities;

public static class UriExtensions
{
    /// <summary>Joins each path to the address with exactly one slash between them.</summary>
    public static Uri Append(this Uri uri, params string[] paths)
    {
        string result = uri.AbsoluteUri;
        foreach (string path in paths)
        {
            result = string.Format("{0}/{1}", result.TrimEnd('/'), path.TrimStart('/'));
        }

        return new Uri(result);
    }
}
