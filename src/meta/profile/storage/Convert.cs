using System.Text;

namespace ZOMA.Core.Storage;

/// <summary>Text to stream and back.</summary>
public static class Convert
{
    /// <summary>An in-memory stream over the encoded text, at its start, without a byte-order mark.</summary>
    public static Stream ToStream(string value, Encoding? encoding = null) => new MemoryStream((encoding ?? new UTF8Encoding(false)).GetBytes(value));

    /// <summary>The stream's text to its end (a byte-order mark decides the encoding); the stream is closed.</summary>
    public static string ToString(Stream stream, Encoding? encoding = null)
    {
        using var reader = new StreamReader(stream, encoding ?? Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
