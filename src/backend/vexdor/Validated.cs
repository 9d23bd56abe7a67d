namespace ZOMA.Vexdor;

/// <summary>Reading, checking and hashing streams of the game-data client.</summary>
public static class Validated
{
    private const int BlockSize = 81920;

    /// <summary>Reads a record from the stream and closes the stream whatever happens.</summary>
    public static async Task<T> DeserializeAndDispose<T>(Task<Stream> task)
        where T : class, IValidatable
    {
        await using Stream stream = await task.ConfigureAwait(false);
        return Check(VexdorJson.Deserialize<T>(stream));
    }

    /// <summary>Reads a record and rewinds the stream, which the caller then owns; closed when the record is bad.</summary>
    public static async Task<(T Record, Stream Stream)> DeserializeAndRewind<T>(Task<Stream> task)
        where T : class, IValidatable
    {
        Stream stream = await task.ConfigureAwait(false);
        try
        {
            T record = Check(VexdorJson.Deserialize<T>(stream));
            stream.Seek(0, SeekOrigin.Begin);
            return (record, stream);
        }
        catch
        {
            await stream.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>The SHA-1 of the stream's bytes, and the stream back at its start.</summary>
    public static async Task<(string Hash, Stream Stream)> HashAndRewind(Task<Stream> task)
    {
        Stream stream = await task.ConfigureAwait(false);
        try
        {
            string hash = CalculateSHA1(stream);
            stream.Seek(0, SeekOrigin.Begin);
            return (hash, stream);
        }
        catch
        {
            await stream.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>The SHA-1, as 40 lowercase hex digits, of the bytes from the stream's position to its end.</summary>
    public static string CalculateSHA1(Stream stream)
    {
        using var hasher = new SHA1Hasher(Stream.Null);
        byte[] block = new byte[BlockSize];
        int read;
        while ((read = stream.Read(block, 0, block.Length)) > 0)
        {
            hasher.Write(block, 0, read);
        }

        return hasher.Hash;
    }

    private static T Check<T>(T? record)
        where T : class, IValidatable =>
        record is not null && record.IsValid() ? record : throw new ValidationException(typeof(T).FullName + " was invalid");
}
