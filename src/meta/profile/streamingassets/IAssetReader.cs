namespace ZOMA.Core.StreamingAssets;

/// <summary>Reads files of the read-only streaming-assets folder by relative path.</summary>
public interface IAssetReader
{
    Stream ReadStream(string path);

    string ReadString(string path);
}
