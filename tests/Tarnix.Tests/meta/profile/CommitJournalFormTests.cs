using System.Text;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>The commit journal's layout: what reads back whole, and what is refused without throwing.</summary>
public class CommitJournalFormTests
{
    [Fact]
    public void FilesOfAnyContentAndKeysOfAnyLetterReadBackAsTheyWere()
    {
        ProfileCommitEntry[] entries =
        [
            new("wallét.json", Array.Empty<byte>()),
            new("user_stats.json", "line one\nline two\n\n"u8.ToArray()),
            new("top_run.json", new byte[] { 0, 0xFF, (byte)'\n', 0xEF, 0xBB, 0xBF }),
        ];
        List<ProfileCommitEntry> read = ProfileCommitJournal.Decode(ProfileCommitJournal.Encode(entries))!;
        Assert.Equal(entries.Select(e => e.Key), read.Select(e => e.Key));
        Assert.Equal(entries.Select(e => e.Bytes.ToArray()), read.Select(e => e.Bytes.ToArray()));
        Assert.All(read, e => Assert.True(e.KeepPrevious));
        Assert.Empty(ProfileCommitJournal.Decode(ProfileCommitJournal.Encode([]))!);
    }

    [Theory]
    [InlineData("an empty key", "\n2\nab\n")]
    [InlineData("a count with a sign", "wallet.json\n+2\nab\n")]
    [InlineData("a count with a space", "wallet.json\n 2\nab\n")]
    [InlineData("a count past the end", "wallet.json\n99\nab\n")]
    [InlineData("a count running into the end line", "wallet.json\n9\nab\n")]
    [InlineData("a count of every byte left", "wallet.json\n74\nab\n")]
    [InlineData("no count line", "wallet.json")]
    [InlineData("another header", null)]
    public void AJournalWithAMalformedFileIsRefused(string damage, string? body)
    {
        byte[] journal = body is null ? Encoding.UTF8.GetBytes("tarnix-commit 2\nend 0 \n") : Sealed(body, 1);
        Assert.True(ProfileCommitJournal.Decode(journal) is null, damage);
    }

    [Fact]
    public void AnEndLineWithMoreAfterItsDigestIsRefused()
    {
        byte[] whole = ProfileCommitJournal.Encode([new ProfileCommitEntry("wallet.json", "{}"u8.ToArray())]);
        Assert.NotNull(ProfileCommitJournal.Decode(whole));
        Assert.Null(ProfileCommitJournal.Decode([.. whole[..^1], (byte)'0', (byte)'\n']));
        Assert.Null(ProfileCommitJournal.Decode([.. whole[..^2], (byte)'\n']));
    }

    /// <summary>The header, the body and a correct end line for it, so only the body's own damage can refuse it.</summary>
    private static byte[] Sealed(string body, int count)
    {
        byte[] head = Encoding.UTF8.GetBytes("tarnix-commit 1\n" + body);
        string digest = System.Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(head));
        return [.. head, .. Encoding.UTF8.GetBytes("end " + count + " " + digest + "\n")];
    }
}
