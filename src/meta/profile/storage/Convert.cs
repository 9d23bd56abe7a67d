using System.Text;

namespace ZOMA.Core.Storage;

/// <summary>Text to stream and back.</summary>
public static class Convert
{
    private static readonly Encoding Utf8NoBom = new UTF8Encoding(false);

    /// <summary>An in-memory stream over the UTF-8 bytes of the text, at its start, without a byte-order mark.</summary>
    public static Stream ToStream(string value) => ToStream(value, Utf8NoBom);

    public static Stream ToStream(string value, Encoding encoding) => new MemoryStream(encoding.GetBytes(value), writable: false);

    /// <summary>Reads the stream to its end (a byte-order mark decides the encoding) and closes it, also on failure.</summary>
    public static string ToString(Stream stream) => ToString(stream, Utf8NoBom);

    public static string ToString(Stream stream, Encoding encoding)
    {
        using var reader = new StreamReader(stream, encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
