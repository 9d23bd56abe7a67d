namespace ZOMA.StreamingAssets;

/// <summary>Reads files below <see cref="Root"/> in the streaming-assets folder; a missing file fails with a file-not-found error.</summary>
public sealed class AssetReader : IAssetReader
{
    public AssetReader(string path)
    {
        Root = path;
    }

    /// <summary>The folder inside the streaming assets that paths are relative to, "" for the top.</summary>
    public string Root { get; }

    public static AssetReader Make() => MakeScoped(string.Empty);

    public static AssetReader MakeScoped(string path) => new(path);

    public AssetReader ScopeTo(string path) => new(PathTo(path));

    public string PathTo(string path) => Root.Length == 0 ? path : Root.TrimEnd('/') + "/" + path.TrimStart('/');

    public Stream ReadStream(string path)
    {
        string relative = PathTo(path);
        if (!Engine.StreamingAssets.TryGetFullPath(relative, out string full) || !File.Exists(full))
        {
            throw new FileNotFoundException("File not found: " + relative, relative);
        }

        return new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    public string ReadString(string path)
    {
        using var reader = new StreamReader(ReadStream(path));
        return reader.ReadToEnd();
    }
}
