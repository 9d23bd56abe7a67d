using System.Text;

namespace ZOMA.Core.StreamingAssets;

/// <summary>A reader of the streaming-assets folder scoped to one folder inside it.</summary>
public sealed class AssetReader : IAssetReader
{
    public AssetReader(string path)
    {
        Root = path;
    }

    /// <summary>The folder paths are relative to; "" for the top of the streaming assets.</summary>
    public string Root { get; }

    public static AssetReader Make() => MakeScoped(string.Empty);

    public static AssetReader MakeScoped(string path) => new(path);

    public AssetReader ScopeTo(string path) => new(PathTo(path));

    public string PathTo(string path) => Root.Length == 0 ? path : Root.TrimEnd('/') + "/" + path.TrimStart('/');

    /// <summary>Opens the file; a missing file, or a path that leaves the folder, fails with a file-not-found error.</summary>
    public Stream ReadStream(string path)
    {
        string relative = PathTo(path);
        if (!Engine.StreamingAssets.TryGetFullPath(relative, out string full) || !File.Exists(full))
        {
            throw new FileNotFoundException("Streaming asset not found: " + relative, relative);
        }

        return new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    public string ReadString(string path)
    {
        using var reader = new StreamReader(ReadStream(path), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
