/*
 * Moves the profile to and from the meta service and reports failure differently each way:
 * Download returns null, while Upload throws.
 */
namespace ZOMA.Tarnix.Meta;

/// <summary>The profile's remote copy through the meta-service client; a copy without a version is of format 1.</summary>
public sealed class MetaServiceProfileStore : IProfileRemoteStore
{
    /// <summary>
    /// Called anew for each transfer, so a client registered after construction is still found.
    /// </summary>
    private readonly Func<MetaServiceHelper?> _meta;

    public MetaServiceProfileStore(Func<MetaServiceHelper?> meta)
    {
        _meta = meta;
    }

    public async Task<RemoteProfileCopy?> Download()
    {
        if (_meta() is not { } meta)
        {
            return null;
        }

        GetProfileResponse response = await meta.GetProfile().ConfigureAwait(false);
        // A failed call and an empty profile both give null, so the caller cannot tell them apart.
        // Version 0 becomes 1, while 3 stays 3.
        return response is { IsSuccess: true } && !string.IsNullOrEmpty(response.profile)
            ? new RemoteProfileCopy(response.profile, response.hash, response.version == 0 ? 1 : response.version)
            : null;
    }

    public async Task Upload(string profile, int version)
    {
        MetaServiceHelper meta = _meta() ?? throw new InvalidOperationException("No meta service client");
        MetaResponse response = await meta.StoreProfile(new StoreProfileRequest { profile = profile, version = version }).ConfigureAwait(false);
        if (!response.IsSuccess)
        {
            // The raw answer is empty when no reply came, hence the fixed text.
            throw new TarnixException(string.IsNullOrEmpty(response.RawResponse) ? "The meta service refused the profile" : response.RawResponse);
        }
    }
}
