/*
 * Resolves the identifier to a SHA-1 key at the start of Load, Pull and Prune, so later lookups
 * use the resolved key and not a reference name. Load and Prune then read the manifest through
 * LoadManifest, while Pull uses PullManifest and runs one PullObject for each manifest entry.
 * Manifests are parsed and checked through Validated, whereas object streams are passed on as the
 * readers deliver them. A set that is not built in has to be pulled before Load can find it.
 */
using ZOMA.Core.Logging;

namespace ZOMA.Vexdor;

/// <summary>
/// Game-data sets on the device: loads read the device store, then the built-in copy, never the
/// network; pulls read the built-in copy, then the backend, and store what they fetched (manifest
/// first, then the objects, all at once); prunes keep one set.
/// </summary>
public sealed class DefaultGamedataManager : IGamedataManager, IGamedataStatic
{
    private readonly Log _logger;
    private readonly IGamedataResolver _resolver;
    private readonly IGamedataReadWritePruner _stored;
    private readonly IGamedataStatic _static;
    private readonly IGamedataReader _loader;
    private readonly IGamedataReader _source;

    public DefaultGamedataManager(Log? logger, IGamedataResolver resolver, IGamedataReadWritePruner stored, IGamedataReaderStatic builtin, IGamedataReader remote)
    {
        _logger = logger ?? Log.Null;
        _resolver = resolver;
        _stored = stored;
        _static = builtin;
        // The built-in reader serves as the fallback for loads and the first choice for pulls, so
        // content shipped with the build can reach the store without a download.
        _loader = new PrioritizedGamedataReader(_logger, stored, builtin);
        _source = new PrioritizedGamedataReader(_logger, builtin, remote);
    }

    public Task<string> ReadManifestKey(CancellationToken ct) => _static.ReadManifestKey(ct);

    public async Task<(GamedataSet Set, GamedataObjects Objects)> Load(GamedataIdentifier identifier, string[]? objectNames, CancellationToken ct)
    {
        GamedataIdentifier resolved = await _resolver.Resolve(identifier, ct).ConfigureAwait(false);
        GamedataManifest manifest = await LoadManifest(resolved, ct).ConfigureAwait(false);
        // A null objectNames selects every object in the manifest, and an empty array selects
        // none. A name the manifest lacks throws here, before an object is opened.
        GamedataObjectIdentifier[] identifiers = objectNames is null
            ? ObjectsOf(resolved, manifest)
            : objectNames.Select(name => manifest.Objects.TryGetValue(name, out GamedataManifestObject? entry)
                ? new GamedataObjectIdentifier(resolved, name, entry.Filename, entry.Key)
                : throw new ValidationException("Gamedata set does not contain object: " + name)).ToArray();

        // ToArray starts each load once; a lazy query would start them again each time it was
        // enumerated, including in the cleanup below.
        Task<GamedataObject>[] loads = identifiers.Select(i => LoadObject(i, ct)).ToArray();
        try
        {
            GamedataObject[] objects = await Task.WhenAll(loads).ConfigureAwait(false);
            return (new GamedataSet(resolved, manifest), new GamedataObjects(objects));
        }
        catch
        {
            // Task.WhenAll ends only after every load has ended, so the successful ones are all
            // known here. If one of three loads fails, the other two objects are disposed, since
            // the caller never receives them.
            foreach (Task<GamedataObject> load in loads.Where(static l => l.IsCompletedSuccessfully))
            {
                load.Result.Dispose();
            }

            throw;
        }
    }

    public async Task<GamedataSet> Pull(GamedataIdentifier identifier, CancellationToken ct)
    {
        GamedataIdentifier resolved = await _resolver.Resolve(identifier, ct).ConfigureAwait(false);
        GamedataManifest manifest = await PullManifest(resolved, ct).ConfigureAwait(false);
        // The linked source lets one failed pull stop the others without touching the caller's
        // token, while cancelling ct still reaches them.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(ct);
        Task[] pulls = ObjectsOf(resolved, manifest).Select(o => PullObject(o, linked.Token)).ToArray();
        Task faulted = await Tasks.WhenAnyFault(pulls).ConfigureAwait(false);
        if (faulted.IsFaulted)
        {
            await linked.CancelAsync().ConfigureAwait(false);
            try
            {
                // Waits for the remaining pulls to end, so that none is still writing to the store
                // or using the linked token after Pull has thrown.
                await Task.WhenAll(pulls).ConfigureAwait(false);
            }
            catch (Exception)
            {
                // The first failure is the one reported.
            }

            // Task.Exception is an AggregateException, so callers find the original error as its
            // inner exception.
            throw faulted.Exception!;
        }

        // Cancelled pulls do not count as faulted and get past the check above. Awaiting them here
        // raises the cancellation instead of returning a set with objects missing.
        await Task.WhenAll(pulls).ConfigureAwait(false);
        return new GamedataSet(resolved, manifest);
    }

    public async Task Prune(GamedataIdentifier identifier, CancellationToken ct)
    {
        // Resolving stays outside the try, so a reference that cannot be resolved ends the method
        // before the store is pruned.
        GamedataIdentifier resolved = await _resolver.Resolve(identifier, ct).ConfigureAwait(false);
        GamedataIdentifier[] manifests;
        GamedataObjectIdentifier[] objects;
        try
        {
            GamedataManifest manifest = await LoadManifest(resolved, ct).ConfigureAwait(false);
            manifests = [resolved];
            objects = ObjectsOf(resolved, manifest);
        }
        catch (UnavailableException)
        {
            // A manifest that is missing or fails its check leaves both lists empty, and pruning
            // still runs with them. Failures outside UnavailableException, such as
            // NetworkException, leave the method before pruning.
            manifests = [];
            objects = [];
        }

        await Task.WhenAll(_stored.PruneManifests(manifests, ct), _stored.PruneObjects(objects, ct)).ConfigureAwait(false);
    }

    internal async Task<GamedataManifest> LoadManifest(GamedataIdentifier identifier, CancellationToken ct)
    {
        try
        {
            return await Validated.DeserializeAndDispose<GamedataManifest>(_loader.ReadManifest(identifier, ct)).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            _logger.ErrorFormat("Failing loading gamedata manifest: {0}, error was: {1}", identifier, e.Message);
            throw;
        }
    }

    internal async Task<GamedataObject> LoadObject(GamedataObjectIdentifier identifier, CancellationToken ct)
    {
        try
        {
            return new GamedataObject(identifier, await _loader.ReadObject(identifier, ct).ConfigureAwait(false));
        }
        catch (Exception e)
        {
            _logger.ErrorFormat("Failing loading gamedata object: {0}, error was: {1}", identifier, e.Message);
            throw;
        }
    }

    /// <summary>
    /// A stored manifest that passes its check is returned without asking the sources. Otherwise
    /// the source manifest is parsed first and its stream rewound, so a bad one is never written
    /// and a good one is written from its first byte.
    /// </summary>
    internal async Task<GamedataManifest> PullManifest(GamedataIdentifier identifier, CancellationToken ct)
    {
        try
        {
            return await Validated.DeserializeAndDispose<GamedataManifest>(_stored.ReadManifest(identifier, ct)).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            LogStoredFailure(e, "Stored gamedata manifest was invalid: {0}, error was: {1}", "No stored gamedata manifest available: {0}, error was: {1}", identifier);
        }

        try
        {
            (GamedataManifest manifest, Stream stream) = await Validated.DeserializeAndRewind<GamedataManifest>(_source.ReadManifest(identifier, ct)).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                // This write finishes before Pull starts on the objects, so a stored manifest does
                // not prove that its objects are stored too. After an interrupted pull, the next
                // one reuses the manifest and PullObject fetches what is absent.
                await _stored.WriteManifest(identifier, stream, ct).ConfigureAwait(false);
            }

            return manifest;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            _logger.ErrorFormat("Failed reading gamedata manifest from sources: {0}", identifier);
            throw;
        }
    }

    internal async Task PullObject(GamedataObjectIdentifier identifier, CancellationToken ct)
    {
        try
        {
            // Opening the stored object serves as the presence test: on success the stream is
            // closed unread and nothing is fetched. A failure falls through to the sources.
            Stream present = await _stored.ReadObject(identifier, ct).ConfigureAwait(false);
            await present.DisposeAsync().ConfigureAwait(false);
            return;
        }
        catch (Exception e)
        {
            LogStoredFailure(e, "Stored gamedata object was invalid: {0}, error was: {1}", "No stored gamedata object available: {0}, error was: {1}", identifier);
        }

        try
        {
            Stream stream = await _source.ReadObject(identifier, ct).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                await _stored.WriteObject(identifier, stream, ct).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            _logger.ErrorFormat("Failed reading source object: {0}, error was: {1}", identifier, e.Message);
            throw;
        }
    }

    /// <summary>
    /// A manifest without an object table gives an empty array, so Pull then stores only the
    /// manifest.
    /// </summary>
    private static GamedataObjectIdentifier[] ObjectsOf(GamedataIdentifier set, GamedataManifest manifest) =>
        manifest.Objects is null ? [] : manifest.Objects.Select(o => new GamedataObjectIdentifier(set, o.Key, o.Value.Filename, o.Value.Key)).ToArray();

    /// <summary>
    /// An absent item is normal on a first pull and is not logged. A failed check uses the first
    /// message and other errors the second, both as warnings because the sources are still to be
    /// tried.
    /// </summary>
    private void LogStoredFailure(Exception e, string invalid, string unavailable, object identifier)
    {
        switch (e)
        {
            case NotfoundException:
                break;
            case ValidationException:
                _logger.WarningFormat(invalid, identifier, e.Message);
                break;
            default:
                _logger.WarningFormat(unavailable, identifier, e.Message);
                break;
        }
    }
}
