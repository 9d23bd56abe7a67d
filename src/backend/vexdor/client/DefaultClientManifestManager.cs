using System.Text.Json;
using ZOMA.Core.Logging;

namespace ZOMA.Vexdor;

/// <summary>
/// Loads client manifests from the device store, then the built-in copy, and pulls them from the
/// backend (variant first, the default when the variant is missing), storing what it pulled. A
/// stored manifest that is unreadable or fails its check is passed over for the built-in one, so
/// one bad file never stops an offline start.
/// </summary>
public sealed class DefaultClientManifestManager : IClientManifestManager
{
    private readonly Log _logger;
    private readonly IClientManifestReadWriter _stored;
    private readonly IClientManifestReader _builtin;
    private readonly IClientManifestReader _source;
    private readonly PrioritizedClientManifestReader _locals;

    public DefaultClientManifestManager(Log? logger, IClientManifestReadWriter stored, IClientManifestReader builtin, IClientManifestReader remote)
    {
        _logger = logger ?? Log.Null;
        _stored = stored;
        _builtin = builtin;
        _source = remote;
        _locals = new PrioritizedClientManifestReader(_logger, stored, builtin);
    }

    public async Task<ClientManifest> Load(ClientIdentifier identifier, CancellationToken ct)
    {
        try
        {
            return await Validated.DeserializeAndDispose<ClientManifest>(_locals.ReadClientManifest(identifier, ct)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is ValidationException or JsonException)
        {
            _logger.WarningFormat("Stored client manifest was unusable: {0}, error was: {1}; using the built-in one", identifier, e.Message);
            return await Validated.DeserializeAndDispose<ClientManifest>(_builtin.ReadClientManifest(identifier, ct)).ConfigureAwait(false);
        }
    }

    public async Task<ClientManifest> Pull(ClientIdentifier identifier, CancellationToken ct)
    {
        (ClientManifest manifest, Stream stream) = await Validated.DeserializeAndRewind<ClientManifest>(PullAnyVersion(identifier, ct)).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            await _stored.WriteClientManifest(identifier, stream, ct).ConfigureAwait(false);
        }

        return manifest;
    }

    internal async Task<Stream> PullAnyVersion(ClientIdentifier identifier, CancellationToken ct)
    {
        if (identifier.IsVariant)
        {
            try
            {
                return await _source.ReadClientManifest(identifier, ct).ConfigureAwait(false);
            }
            catch (NotfoundException)
            {
                // No manifest for the variant: the default one is asked for below.
            }
        }

        return await _source.ReadClientManifest(identifier.WithoutVariant(), ct).ConfigureAwait(false);
    }
}
