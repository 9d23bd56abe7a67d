using System.Security.Cryptography;
using System.Text;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>A journal written over a kept stream: the same bytes to the last, whatever the stream held before.</summary>
public class CommitJournalIntoTests
{
    public static TheoryData<string, string[]> Sets => new()
    {
        { "no files", [] },
        { "one file", ["wallet.json={\"coins\":12}"] },
        { "keys of any letter and length, empty and long content", ["wallét.json=", new string('k', 700) + "=" + new string('x', 5000), "top_run.json=line\n\nend 3 "] },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void AJournalOverAUsedStreamIsTheLaidOutJournal(string set, string[] files)
    {
        ProfileCommitEntry[] entries = files.Select(f => f.Split('=', 2)).Select(p => new ProfileCommitEntry(p[0], Encoding.UTF8.GetBytes(p[1]))).ToArray();
        var body = new StringBuilder("tarnix-commit 1\n");
        foreach (string[] p in files.Select(f => f.Split('=', 2)))
        {
            body.Append(p[0]).Append('\n').Append(Encoding.UTF8.GetByteCount(p[1])).Append('\n').Append(p[1]).Append('\n');
        }

        byte[] before = Encoding.UTF8.GetBytes(body.ToString());
        byte[] expected = [.. before, .. Encoding.UTF8.GetBytes("end " + files.Length + " " + Convert.ToHexStringLower(SHA256.HashData(before)) + "\n")];
        using var kept = new MemoryStream();
        kept.Write(new byte[expected.Length + 100]);

        ProfileCommitJournal.EncodeInto(entries, kept);

        Assert.Equal(expected, kept.ToArray());
        Assert.Equal(expected, ProfileCommitJournal.Encode(entries));
        Assert.True(ProfileCommitJournal.Decode(kept.ToArray()) is not null, set);
    }

    [Fact]
    public void AKeptStreamWritesTheNextJournalWithoutAllocating()
    {
        ProfileCommitEntry[] entries = [new("wallet.json", new byte[3000]), new("user_stats.json", "{}"u8.ToArray())];
        using var kept = new MemoryStream();
        ProfileCommitJournal.EncodeInto(entries, kept);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ProfileCommitJournal.EncodeInto(entries, kept);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
