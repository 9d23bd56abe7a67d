namespace ZOMA.Common;

/// <summary>
/// Reads an answer's body with a size limit: a body that declares more than the limit is refused
/// before it is read, and one that goes on past the limit or past its declared length is cut off
/// with an <see cref="HttpRequestException"/>.
/// </summary>
public static class BoundedBody
{
    private const int BlockSize = 81920;

    public static async Task<MemoryStream> ReadAsync(HttpContent content, long maxBytes, CancellationToken ct)
    {
        long? declared = content.Headers.ContentLength;
        if (declared > maxBytes)
        {
            throw new HttpRequestException("The answer declares " + declared + " bytes, more than the limit of " + maxBytes);
        }

        long limit = declared ?? maxBytes;
        var body = new MemoryStream(declared is { } length ? (int)length : 0);
        await using Stream stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        byte[] block = new byte[BlockSize];
        int read;
        while ((read = await stream.ReadAsync(block, ct).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > limit)
            {
                throw new HttpRequestException(declared is null
                    ? "The answer is larger than the limit of " + maxBytes + " bytes"
                    : "The answer is larger than its declared " + declared + " bytes");
            }

            body.Write(block, 0, read);
        }

        body.Seek(0, SeekOrigin.Begin);
        return body;
    }
}
