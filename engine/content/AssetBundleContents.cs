/*
 * Encodes a bundle's asset list to the packed file layout and decodes it again. Write goes over
 * the assets twice, first to give each one its offset in the JSON header and then to copy the
 * bytes, so both passes must see the same order and skip the same entries. Read checks the
 * preamble before it trusts any length in it, then parses the header and cuts each asset's bytes
 * out of the data block. Bad content is reported as InvalidDataException, the one type
 * AssetBundle.Load turns into an error message.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace Engine;

/// <summary>
/// What a bundle file holds, and the file format itself:
/// <code>
/// "TNXB"            4 bytes, magic
/// version           u16 little-endian (1)
/// reserved          u16 (0)
/// header length N   u32 little-endian
/// header            N bytes of UTF-8 JSON: name, scenes, assets (name, type, key or offset/length, tag, sprites)
/// data              the packed files, back to back; offsets are relative to the start of this block
/// </code>
/// Writing is deterministic: the same contents give the same bytes.
/// </summary>
public sealed class AssetBundleContents
{
    /// <summary>
    /// Read accepts this exact number only, so raising it makes files with the earlier number
    /// unreadable.
    /// </summary>
    public const int FormatVersion = 1;
    /// <summary>
    /// Magic 4, version 2, reserved 2 and header length 4 bytes make 12.
    /// </summary>
    private const int PreambleLength = 12;
    private static readonly byte[] magic = "TNXB"u8.ToArray();

    public AssetBundleContents(string name)
    {
        Name = name;
    }

    /// <summary>The bundle's name, variant included ("ui.hd").</summary>
    public string Name { get; }

    /// <summary>Names of the scenes the bundle carries; a scene bundle carries no assets.</summary>
    public List<string> Scenes { get; } = new();

    /// <summary>
    /// List order decides the order of the data block, and so the offsets.
    /// </summary>
    public List<AssetBundleEntry> Assets { get; } = new();

    /// <summary>Whether these contents are read by more than one loaded bundle, so that nothing may write into their entries' bytes.</summary>
    internal bool Shared { get; set; }

    public byte[] Write()
    {
        // Running total of packed bytes, which is also the next entry's offset: lengths 10, 0 and
        // 5 give offsets 0, 10 and 10, and a total of 15.
        long dataLength = 0;
        var header = new MemoryStream();
        using (var json = new Utf8JsonWriter(header))
        {
            json.WriteStartObject();
            json.WriteString("name", Name);
            json.WriteStartArray("scenes");
            foreach (string scene in Scenes)
            {
                json.WriteStringValue(scene);
            }

            json.WriteEndArray();
            json.WriteStartArray("assets");
            foreach (AssetBundleEntry entry in Assets)
            {
                json.WriteStartObject();
                json.WriteString("name", entry.Name);
                json.WriteString("type", entry.TypeName);
                // An entry with a registered key takes no room in the data block, even if it has
                // Data; the copy loop below repeats this test.
                if (entry.RegisteredKey is not null)
                {
                    json.WriteString("key", entry.RegisteredKey);
                }
                else
                {
                    // Null Data is written as length 0 and so comes back from Read as an empty
                    // array, not null.
                    int length = entry.Data?.Length ?? 0;
                    json.WriteNumber("offset", dataLength);
                    json.WriteNumber("length", length);
                    dataLength += length;
                }

                // Null and empty tags are both left out, and Read then doesn't set Tag at all.
                if (!string.IsNullOrEmpty(entry.Tag))
                {
                    json.WriteString("tag", entry.Tag);
                }

                if (entry.Sprites.Count > 0)
                {
                    json.WriteStartArray("sprites");
                    foreach (SpriteRegion s in entry.Sprites)
                    {
                        json.WriteStartObject();
                        json.WriteString("name", s.Name);
                        json.WriteNumber("x", s.X);
                        json.WriteNumber("y", s.Y);
                        json.WriteNumber("width", s.Width);
                        json.WriteNumber("height", s.Height);
                        json.WriteEndObject();
                    }

                    json.WriteEndArray();
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        // The packed files go straight into the result, in the order the header gave them their offsets.
        var result = new byte[PreambleLength + header.Length + dataLength];
        magic.CopyTo(result, 0);
        // The reserved bytes 6 and 7 are never written, since a new array is already zero.
        BinaryPrimitives.WriteUInt16LittleEndian(result.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteUInt32LittleEndian(result.AsSpan(8), (uint)header.Length);
        // The stream's buffer may be longer than what was written to it, so it is cut to the
        // header's length.
        header.GetBuffer().AsSpan(0, (int)header.Length).CopyTo(result.AsSpan(PreambleLength));
        // Start of the data block: a header of 100 bytes puts it at 112.
        int at = PreambleLength + (int)header.Length;
        foreach (AssetBundleEntry entry in Assets)
        {
            if (entry.RegisteredKey is null && entry.Data is { } bytes)
            {
                bytes.CopyTo(result, at);
                at += bytes.Length;
            }
        }

        return result;
    }

    /// <summary>Reads a bundle file; throws <see cref="InvalidDataException"/> saying what is wrong with it.</summary>
    public static AssetBundleContents Read(ReadOnlySpan<byte> file)
    {
        // The length test comes first, so the slices up to byte 12 can't run past the end.
        if (file.Length < PreambleLength || !file[..4].SequenceEqual(magic))
        {
            throw new InvalidDataException("not a bundle file (bad magic)");
        }

        int version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != FormatVersion)
        {
            throw new InvalidDataException("unsupported bundle format version " + version);
        }

        uint headerLength = BinaryPrimitives.ReadUInt32LittleEndian(file[8..]);
        // The subtraction can't go below zero after the check above. A file of 112 bytes allows a
        // header of at most 100, and a length too big for int is refused before the casts below.
        if (headerLength > (uint)(file.Length - PreambleLength))
        {
            throw new InvalidDataException("the bundle header runs past the end of the file");
        }

        ReadOnlySpan<byte> headerBytes = file.Slice(PreambleLength, (int)headerLength);
        ReadOnlySpan<byte> data = file[(PreambleLength + (int)headerLength)..];
        try
        {
            using JsonDocument doc = JsonDocument.Parse(headerBytes.ToArray());
            JsonElement root = doc.RootElement;
            var contents = new AssetBundleContents(RequiredString(root, "name"));
            foreach (JsonElement scene in root.GetProperty("scenes").EnumerateArray())
            {
                contents.Scenes.Add(scene.GetString() ?? throw new InvalidDataException("a scene name is null"));
            }

            // Names differing only in case count as different. Duplicates are refused because
            // AssetBundle finds and caches assets by name, so a second one could not be reached.
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (JsonElement a in root.GetProperty("assets").EnumerateArray())
            {
                var entry = new AssetBundleEntry(RequiredString(a, "name"), RequiredString(a, "type"));
                if (!names.Add(entry.Name))
                {
                    throw new InvalidDataException("the asset name '" + entry.Name + "' is listed twice");
                }

                if (a.TryGetProperty("key", out JsonElement key))
                {
                    entry.RegisteredKey = key.GetString();
                }
                else
                {
                    long offset = a.GetProperty("offset").GetInt64();
                    long length = a.GetProperty("length").GetInt64();
                    // Comparing with the room left avoids adding two large numbers, which could
                    // overflow. With 100 bytes of data, offset 90 and length 20 fail as 20 exceeds
                    // 10, while offset 100 with length 0 passes. Passing values also fit the int
                    // casts below.
                    if (offset < 0 || length < 0 || offset > data.Length || length > data.Length - offset)
                    {
                        throw new InvalidDataException("the data of '" + entry.Name + "' lies outside the file");
                    }

                    // The copy is needed because the span may lie over a pooled buffer, which
                    // AssetBundle.LoadFile gives back once loading ends.
                    entry.Data = data.Slice((int)offset, (int)length).ToArray();
                }

                if (a.TryGetProperty("tag", out JsonElement tag))
                {
                    entry.Tag = tag.GetString();
                }

                if (a.TryGetProperty("sprites", out JsonElement sprites))
                {
                    foreach (JsonElement s in sprites.EnumerateArray())
                    {
                        entry.Sprites.Add(new SpriteRegion(RequiredString(s, "name"), s.GetProperty("x").GetInt32(),
                            s.GetProperty("y").GetInt32(), s.GetProperty("width").GetInt32(), s.GetProperty("height").GetInt32()));
                    }
                }

                contents.Assets.Add(entry);
            }

            return contents;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // FormatException comes from numbers that are fractional or too large for GetInt64 or
            // GetInt32. The more exact InvalidDataExceptions thrown above aren't caught here and
            // keep their text.
            throw new InvalidDataException("the bundle header is malformed: " + e.Message, e);
        }
    }

    /// <summary>
    /// Refuses null and empty text itself; a missing or non-string property throws from the JSON
    /// call, and Read wraps that.
    /// </summary>
    private static string RequiredString(JsonElement element, string property)
    {
        string? value = element.GetProperty(property).GetString();
        if (string.IsNullOrEmpty(value))
        {
            throw new InvalidDataException("the bundle header has an empty '" + property + "'");
        }

        return value;
    }
}
