using System.Text;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>
/// A file store that writes down every file step it takes, "buffer", "move KEY", "flush", "delete KEY",
/// "aside KEY" and "read commit.journal", and can fail chosen steps once each (counted from 0), as a full disk or a yanked
/// card would, leaving the disk as it was before the step.
/// </summary>
internal sealed class StepLogStorage : FileStorage
{
    private readonly HashSet<int> _failing;

    public StepLogStorage(string directory, params int[] failing)
        : base(directory, Log.Null)
    {
        _failing = new HashSet<int>(failing);
    }

    public List<string> Steps { get; } = new();

    /// <summary>The text a key's file holds now, or none.</summary>
    public string? Text(string key) => ReadAllBytes(key) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>Reads of the commit journal are steps too ("read commit.journal"), so a writer's needless look for one shows.</summary>
    public override byte[]? ReadAllBytes(string key)
    {
        if (key == ZOMA.Tarnix.Meta.ProfileCommitJournal.FileName)
        {
            Step("read " + key);
        }

        return base.ReadAllBytes(key);
    }

    public override string WriteBuffer(ReadOnlySpan<byte> data)
    {
        Step("buffer");
        return base.WriteBuffer(data);
    }

    public override void MoveIntoPlace(string buffer, string key, bool keepPrevious)
    {
        try
        {
            Step("move " + key);
        }
        catch (IOException)
        {
            // as the store's own refused rename, which removes the buffer
            File.Delete(FilepathFromKey(Directory, buffer));
            throw;
        }

        base.MoveIntoPlace(buffer, key, keepPrevious);
    }

    public override void FlushDirectory()
    {
        Step("flush");
        base.FlushDirectory();
    }

    public override void Delete(string key)
    {
        Step("delete " + key);
        base.Delete(key);
    }

    public override string? SetAside(string key, DateTime utcNow)
    {
        Step("aside " + key);
        return base.SetAside(key, utcNow);
    }

    private void Step(string step)
    {
        lock (Steps)
        {
            if (_failing.Remove(Steps.Count))
            {
                Steps.Add("failed " + step);
                throw new IOException("the disk refused " + step);
            }

            Steps.Add(step);
        }
    }
}
