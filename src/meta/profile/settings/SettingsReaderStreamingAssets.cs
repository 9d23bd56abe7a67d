/*
 * Maps a settings class to a file name, opens that file and lets the serializer build the instance
 * from its stream.
 */
using ZOMA.Core.StreamingAssets;

namespace ZOMA.Core.Settings;

/// <summary>Reads "&lt;ID&gt;.json" through a streaming-assets reader; a missing file gives none.</summary>
public sealed class SettingsReaderStreamingAssets : ISettingsReader
{
    private readonly ISettingsSerializer _serializer;
    private readonly IAssetReader _reader;

    public SettingsReaderStreamingAssets(ISettingsSerializer serializer, IAssetReader reader)
    {
        _serializer = serializer;
        _reader = reader;
    }

    public T? Read<T>()
        where T : class
    {
        // Cleaning covers the whole name, so an ID of "a/b" reads "a_b.json" and cannot reach a
        // subfolder.
        string file = SettingsReaderHelper.SafeFilename(SettingsHelper.MakeID<T>() + ".json");
        Stream stream;
        try
        {
            stream = _reader.ReadStream(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // SettingsManager.Fetch skips a null result; any other exception passes through to
            // Fetch, which logs it and goes on.
            return null;
        }

        using (stream)
        {
            return _serializer.Deserialize<T>(stream);
        }
    }
}
