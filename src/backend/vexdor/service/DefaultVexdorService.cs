/*
 * Runs the update cycle of the game data over a manifest manager, a gamedata manager and a
 * configuration store. LoadManifest or UpdateManifest notes the newest set, StageGamedataUpdate
 * pulls it, and ApplyGamedataUpdate writes it as the pin that ReadCurrentGamedataKey finds on
 * later loads. Applying does not replace the loaded set; LoadGamedata has to run again for that.
 * The experiment target and the pin are kept in the configuration, while the latest, staged and
 * loaded state lives in unguarded fields and ends with the object.
 */
using ZOMA.Core.Logging;

namespace ZOMA.Vexdor;

/// <summary>
/// What the game asks of its game data: which client manifest and which set are current (an
/// override beats the pin of the last applied update, which beats the built-in set), the current
/// set's objects, and staging and applying updates. Callers run one state-changing call at a time.
/// </summary>
public partial class DefaultVexdorService
{
    private readonly Log _logger;
    private readonly ClientIdentifier _identifier;
    private readonly IClientManifestManager _manifestManager;
    private readonly IGamedataManager _gamedataManager;
    private readonly GamedataReferenceIndexReader _referenceIndexReader;
    private readonly IConfiguration _configManager;
    /// <summary>
    /// The assignment asked for; the loaded and staged ones below can differ from it until an
    /// update has been staged, applied and loaded.
    /// </summary>
    private ClientExperiment _experimentTarget;
    private ClientExperiment? _experimentLoaded;
    private ClientExperiment? _experimentStaged;
    /// <summary>
    /// The set that staging would pull; null means there is nothing to stage.
    /// </summary>
    private GamedataIdentifier? _gamedataLatest;
    private GamedataIdentifier? _gamedataStaged;
    private GamedataSet? _gamedataLoaded;

    public DefaultVexdorService(Log? logger, ClientIdentifier identifier, IClientManifestManager manifestManager, IGamedataManager gamedataManager, GamedataReferenceIndexReader referenceIndexReader, IConfiguration configManager)
    {
        _logger = logger ?? Log.Null;
        // Kept without a variant because each manifest request adds the target's variant, so
        // SetExperiment takes effect on the next request.
        _identifier = identifier.WithoutVariant();
        _manifestManager = manifestManager;
        _gamedataManager = gamedataManager;
        _referenceIndexReader = referenceIndexReader;
        _configManager = configManager;
        _experimentTarget = configManager.Read("experiment", ClientExperiment.Default) ?? ClientExperiment.Default;
    }

    public enum GamedataOrigin
    {
        Static = 0,
        Pinned = 1,
        Override = 2,
    }

    public ClientExperiment? ExperimentLoaded => _experimentLoaded;

    public GamedataIdentifier? GamedataLoaded => _gamedataLoaded?.Identifier;

    public ClientIdentifier Identifier => _identifier;

    public GamedataReferenceIndexReader ReferenceIndexReader => _referenceIndexReader;

    public Task SetExperiment(ClientExperiment experiment, CancellationToken ct)
    {
        // Set in memory before the write, so a manifest request sees the new variant even while
        // the write is still running. The loaded set is not touched.
        _experimentTarget = experiment;
        return _configManager.Write("experiment", experiment, ct);
    }

    public async Task<ClientManifest> LoadManifest(CancellationToken ct)
    {
        ClientManifest manifest = await _manifestManager.Load(_identifier.WithVariant(_experimentTarget.Variant), ct).ConfigureAwait(false);
        // A manifest that names no set leaves the latest one as it was, unlike UpdateManifest,
        // which clears it.
        if (!string.IsNullOrEmpty(manifest.Gamedata))
        {
            _gamedataLatest = new GamedataIdentifier(_identifier.Game, manifest.Gamedata);
        }

        return manifest;
    }

    public async Task<(ClientManifest Manifest, bool Changed)> UpdateManifest(CancellationToken ct)
    {
        Task<ClientManifest> pull = _manifestManager.Pull(_identifier.WithVariant(_experimentTarget.Variant), ct);
        Task<GamedataIdentifier?> current = ReadCurrentGamedataIdentifier(ct);
        // The pull and the local lookup run side by side. A failed lookup yields null instead of
        // throwing, while a failed pull ends the method here, before the latest set is replaced.
        await Task.WhenAll(pull, current).ConfigureAwait(false);
        ClientManifest manifest = await pull.ConfigureAwait(false);
        GamedataIdentifier? latest = string.IsNullOrEmpty(manifest.Gamedata) ? null : new GamedataIdentifier(_identifier.Game, manifest.Gamedata);
        // Current key "a" against latest "b" gives true; no current set and none in the manifest
        // gives false.
        bool changed = !SameSet(await current.ConfigureAwait(false), latest);
        _gamedataLatest = latest;
        return (manifest, changed);
    }

    public Task<GamedataObjects> LoadGamedata(CancellationToken ct) => LoadGamedata(null, ct);

    public async Task<GamedataObjects> LoadGamedata(string[]? objectNames, CancellationToken ct)
    {
        (string key, ClientExperiment? experiment, GamedataOrigin origin) = await ReadCurrentGamedataKey(ct).ConfigureAwait(false);
        var identifier = new GamedataIdentifier(_identifier.Game, key);
        // An override holds a reference that may still need resolving, so it is pulled before the
        // load; pinned and built-in keys go straight to Load.
        if (origin == GamedataOrigin.Override)
        {
            await _gamedataManager.Pull(identifier, ct).ConfigureAwait(false);
        }

        (GamedataSet set, GamedataObjects objects) = await _gamedataManager.Load(identifier, objectNames, ct).ConfigureAwait(false);
        _gamedataLoaded = set;
        _experimentLoaded = experiment ?? ClientExperiment.Default;
        // Fills the latest set only when none is known, so a newer one noted from a manifest is
        // not overwritten by the set just loaded.
        _gamedataLatest ??= set.Identifier;
        return objects;
    }

    /// <summary>The objects of the built-in set, whatever the pin or an override name: the way back when the current set cannot be read.</summary>
    public async Task<GamedataObjects> LoadBuiltinGamedata(CancellationToken ct)
    {
        if (_gamedataManager is not IGamedataStatic builtin)
        {
            throw new UnavailableException("No static manifest key available");
        }

        string key = await builtin.ReadManifestKey(ct).ConfigureAwait(false);
        (GamedataSet set, GamedataObjects objects) = await _gamedataManager.Load(new GamedataIdentifier(_identifier.Game, key), null, ct).ConfigureAwait(false);
        // Only the in-memory state changes; the pin and override stay, so the next LoadGamedata
        // follows them again.
        _gamedataLoaded = set;
        _experimentLoaded = ClientExperiment.Default;
        _gamedataLatest ??= set.Identifier;
        return objects;
    }

    public async Task<GamedataSet> StageGamedataUpdate(CancellationToken ct)
    {
        if (_gamedataLatest is null)
        {
            throw new VexdorException("No pending gamedata update");
        }

        if (SameSet(_gamedataLatest, _gamedataStaged))
        {
            throw new VexdorException("Update is already staged");
        }

        GamedataSet set = await _gamedataManager.Pull(_gamedataLatest, ct).ConfigureAwait(false);
        // Recorded only after the pull has succeeded; a failure leaves any earlier staged set in
        // place.
        _gamedataStaged = set.Identifier;
        ClientExperiment target = _experimentTarget;
        // The target's variant is kept only if the pulled manifest carries the same one. Target
        // variant "b" with a manifest for "b" stages "b"; with a manifest for "a" it stages the
        // default variant under the same experiment name. The copy keeps later changes to the
        // target object out of the staged state.
        _experimentStaged = string.Equals(target.Variant, set.Manifest.Variant, StringComparison.Ordinal)
            ? new ClientExperiment { Experiment = target.Experiment, Variant = target.Variant }
            : new ClientExperiment { Experiment = target.Experiment, Variant = ClientIdentifier.DefaultVariant };
        return set;
    }

    /// <summary>The objects of the staged set, read from the device store, for a check before it is applied.</summary>
    public async Task<GamedataObjects> LoadStagedGamedata(CancellationToken ct)
    {
        if (_gamedataStaged is not { } staged)
        {
            throw new VexdorException("No staged gamedata update");
        }

        (_, GamedataObjects objects) = await _gamedataManager.Load(staged, null, ct).ConfigureAwait(false);
        return objects;
    }

    /// <summary>Forgets the staged set without applying it; the pin stays as it was.</summary>
    public void DiscardStagedGamedata()
    {
        _experimentStaged = null;
        _gamedataStaged = null;
    }

    public async Task ApplyGamedataUpdate(CancellationToken ct)
    {
        if (_gamedataStaged is not { } staged)
        {
            throw new VexdorException("No staged gamedata update");
        }

        // The pin is written before pruning and before the staged state is cleared: if the write
        // fails, the exception leaves the update staged and the call can be repeated.
        await _configManager.Write("pinned", new PinnedGamedata { Version = _identifier.Version, Key = staged.Key, Experiment = _experimentStaged }, ct).ConfigureAwait(false);
        try
        {
            await _gamedataManager.Prune(staged, ct).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            _logger.WarningFormat("failed pruning gamedata while apply update for: {0}", staged);
            _logger.Exception(e);
        }

        _experimentStaged = null;
        _gamedataStaged = null;
    }

    internal async Task<(string Key, ClientExperiment? Experiment, GamedataOrigin Origin)> ReadCurrentGamedataKey(CancellationToken ct)
    {
        GamedataReference? overridden = await _configManager.Read<GamedataReference?>("override", null, ct).ConfigureAwait(false);
        if (!string.IsNullOrEmpty(overridden?.Reference))
        {
            return (overridden.Reference, ClientExperiment.Default, GamedataOrigin.Override);
        }

        PinnedGamedata? pinned = await _configManager.Read<PinnedGamedata?>("pinned", null, ct).ConfigureAwait(false);
        // A pin counts only for the client version that wrote it: one written by "1.0" is passed
        // over by a "1.1" client, which then uses the built-in set.
        if (pinned is not null && string.Equals(pinned.Version, _identifier.Version, StringComparison.Ordinal) && !string.IsNullOrEmpty(pinned.Key))
        {
            return (pinned.Key, pinned.Experiment, GamedataOrigin.Pinned);
        }

        if (_gamedataManager is not IGamedataStatic builtin)
        {
            throw new UnavailableException("No static manifest key available");
        }

        string key = await builtin.ReadManifestKey(ct).ConfigureAwait(false);
        return string.IsNullOrEmpty(key) ? throw new UnavailableException("No gamedata key available") : (key, ClientExperiment.Default, GamedataOrigin.Static);
    }

    internal async Task<GamedataIdentifier?> ReadCurrentGamedataIdentifier(CancellationToken ct)
    {
        try
        {
            (string key, _, _) = await ReadCurrentGamedataKey(ct).ConfigureAwait(false);
            return new GamedataIdentifier(_identifier.Game, key);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return null;
        }
    }

    /// <summary>
    /// Two nulls are the same set, and a null never equals a real one, so a first staging passes
    /// the already-staged check.
    /// </summary>
    private static bool SameSet(GamedataIdentifier? a, GamedataIdentifier? b) =>
        a is null ? b is null : b is not null && string.Equals(a.Game, b.Game, StringComparison.Ordinal) && string.Equals(a.Key, b.Key, StringComparison.Ordinal);
}
