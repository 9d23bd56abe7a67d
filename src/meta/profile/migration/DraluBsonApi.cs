using System.IO.Compression;
using System.Text;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Migration;

/// <summary>The former save's binary form: a digest header (read, never checked), then one document mapped onto a record by field name.</summary>
public static class DraluBsonApi
{
    public const int HASH_SIZE = 20;

    public static T? DeserializeFile<T>(Stream s)
    {
        using var reader = new BinaryReader(s, Encoding.UTF8, leaveOpen: true);
        ReadHash(reader);
        return Deserialize<T>(reader);
    }

    public static T? Deserialize<T>(BinaryReader r)
    {
        JsonDict document = DraluBsonParser.Parse(r);
        return JsonApi.ReflectionDeserializeDom<T>(document);
    }

    public static T? DeserializeBase64GZippedResponse<T>(string base64encoded)
    {
        using var compressed = new MemoryStream(System.Convert.FromBase64String(base64encoded));
        using var gzip = new GZipStream(compressed, CompressionMode.Decompress);
        using var plain = new MemoryStream();
        gzip.CopyTo(plain);
        plain.Position = 0;
        return DeserializeFile<T>(plain);
    }

    /// <summary>The digest as lower-case hexadecimal text, then the value after it skipped; none when the first value is not the digest size.</summary>
    public static string? ReadHash(BinaryReader r)
    {
        if (r.ReadInt32() != HASH_SIZE)
        {
            return null;
        }

        string hash = FormatHash(r.ReadBytes(HASH_SIZE));
        r.ReadInt32();
        return hash;
    }

    public static string FormatHash(byte[] input) => System.Convert.ToHexStringLower(input);
}
