using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The file that makes a commit of several profile files one step: it holds every file's new content
/// and is put in place, whole, before any of those files is replaced. Its layout is UTF-8 text with
/// length-prefixed contents: the line "tarnix-commit 1", then for each file its key on a line, its
/// byte count on a line, the bytes and a line end, then "end", the file count and the SHA-256 of
/// everything before that line, in lower-case hex. A journal that does not parse to the byte, or
/// whose digest differs, is damaged.
/// </summary>
public static class ProfileCommitJournal
{
    /// <summary>The journal's name in the profile folder.</summary>
    public const string FileName = "commit.journal";

    private const string Header = "tarnix-commit 1\n";
    private const string End = "end ";

    private static readonly Encoding Utf8 = Encoding.UTF8;

    /// <summary>The journal of the given files, in order.</summary>
    public static byte[] Encode(IReadOnlyList<ProfileCommitEntry> entries)
    {
        using var body = new MemoryStream();
        EncodeInto(entries, body);
        return body.ToArray();
    }

    /// <summary>
    /// The journal of the given files, in order, written over <paramref name="into"/> from its start (its
    /// length becomes the journal's): a writer that keeps one stream makes no new buffer at each commit.
    /// </summary>
    public static void EncodeInto(IReadOnlyList<ProfileCommitEntry> entries, MemoryStream into)
    {
        into.SetLength(0);
        Span<char> number = stackalloc char[11];
        Append(into, Header);
        for (int i = 0; i < entries.Count; i++)
        {
            ProfileCommitEntry entry = entries[i];
            Append(into, entry.Key);
            into.WriteByte((byte)'\n');
            entry.Bytes.Length.TryFormat(number, out int digits, default, CultureInfo.InvariantCulture);
            Append(into, number[..digits]);
            into.WriteByte((byte)'\n');
            into.Write(entry.Bytes.Span);
            into.WriteByte((byte)'\n');
        }

        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(into.GetBuffer().AsSpan(0, (int)into.Length), hash);
        Span<char> digest = stackalloc char[SHA256.HashSizeInBytes * 2];
        Convert.TryToHexStringLower(hash, digest, out _);
        Append(into, End);
        entries.Count.TryFormat(number, out int count, default, CultureInfo.InvariantCulture);
        Append(into, number[..count]);
        into.WriteByte((byte)' ');
        Append(into, digest);
        into.WriteByte((byte)'\n');
    }

    /// <summary>The files of a whole journal, in order; none when the bytes are not one.</summary>
    public static List<ProfileCommitEntry>? Decode(byte[] journal)
    {
        ReadOnlySpan<byte> all = journal;
        if (!all.StartsWith(Utf8.GetBytes(Header)))
        {
            return null;
        }

        var entries = new List<ProfileCommitEntry>();
        int at = Header.Length;
        while (true)
        {
            if (ReadLine(all, ref at) is not { } line)
            {
                return null;
            }

            if (line.StartsWith(End, StringComparison.Ordinal))
            {
                return IsWholeEnd(all, at, line, entries.Count) ? entries : null;
            }

            if (line.Length == 0 || ReadLine(all, ref at) is not { } count
                || !int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int length)
                || length > all.Length - at - 1 || all[at + length] != (byte)'\n')
            {
                return null;
            }

            entries.Add(new ProfileCommitEntry(line, all.Slice(at, length).ToArray()));
            at += length + 1;
        }
    }

    private static bool IsWholeEnd(ReadOnlySpan<byte> all, int afterLine, string line, int count)
    {
        string expected = End + count.ToString(CultureInfo.InvariantCulture) + " ";
        if (afterLine != all.Length || !line.StartsWith(expected, StringComparison.Ordinal))
        {
            return false;
        }

        int bodyLength = all.Length - Utf8.GetByteCount(line) - 1;
        string digest = Convert.ToHexStringLower(SHA256.HashData(all[..bodyLength]));
        return string.Equals(digest, line[expected.Length..], StringComparison.Ordinal);
    }

    /// <summary>The text up to the next line end, after which <paramref name="at"/> then stands; none without a line end.</summary>
    private static string? ReadLine(ReadOnlySpan<byte> all, ref int at)
    {
        int end = all[at..].IndexOf((byte)'\n');
        if (end < 0)
        {
            return null;
        }

        string line = Utf8.GetString(all.Slice(at, end));
        at += end + 1;
        return line;
    }

    private static void Append(MemoryStream stream, ReadOnlySpan<char> text)
    {
        int most = Utf8.GetMaxByteCount(text.Length);
        Span<byte> bytes = most <= 512 ? stackalloc byte[most] : new byte[most];
        stream.Write(bytes[..Utf8.GetBytes(text, bytes)]);
    }
}
