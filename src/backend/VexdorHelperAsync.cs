using System.Text;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Vexdor;
using VexdorLog = ZOMA.Core.Logging.Log;

namespace ZOMA.Tarnix;

/// <summary>
/// The game's driver of its game-data client: settles the client manifest (an update from the
/// backend, else the stored or built-in copy), stages and applies a changed set, loads and parses
/// the current set in the background and hands it to the game data manager. A failed load is
/// retried once from the built-in set; when that fails too, <see cref="LoadError"/> says why and
/// <see cref="WhenLoaded"/> fails with it, so start-up never waits for ever.
/// </summary>
[Service]
public sealed class VexdorHelperAsync : IDisposable
{
    public const string MetaServiceKey = "tarnix-prod";

    private TaskCompletionSource _loaded = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private VexdorLog _log = VexdorLog.Null;
    private DefaultVexdorService? _service;
    private Exception? _initializeError;
    private CancellationTokenSource? _refreshCancellationToken;
    private bool _dataUpdatedNeeded;
    private JsonDict? _gamedataObjects;
    private volatile bool _dataReady;
    private volatile Exception? _loadError;

    public VexdorHelperAsync()
    {
        ClientManifestOverrideHandler = new ClientManifestOverrideHandler();
    }

    /// <summary>The driver of the current runtime; throws naming it when the host registered none.</summary>
    public static VexdorHelperAsync Instance => ServiceRegistry.Current.Get<VexdorHelperAsync>();

    public VexdorConnectionMode VexdorConnectionMode { get; set; }

    /// <summary>The meta-service client a manifest's address goes to; none while the game plays offline.</summary>
    public MetaServiceHelper? MetaService { get; private set; }

    public ClientManifest? Manifest { get; private set; }

    public GameVersion? GameVersion { get; private set; }

    public bool DataVersionFileLoaded { get; private set; }

    /// <summary>True once the background load has parsed the current set; its objects and <see cref="Experiment"/> are set before.</summary>
    public bool DataReady => _dataReady;

    /// <summary>Why the background load gave up, or none.</summary>
    public Exception? LoadError => _loadError;

    /// <summary>Completes when the last started background load has parsed the set; fails with <see cref="LoadError"/>.</summary>
    public Task WhenLoaded => _loaded.Task;

    public ClientExperiment? Experiment { get; private set; }

    public ClientManifestOverrideHandler ClientManifestOverrideHandler { get; }

    public DefaultVexdorService? Service => _service;

    /// <summary>The meta service's address named by the client manifest, or none.</summary>
    public string? MetaServiceUrl =>
        Manifest?.Services is { } services && services.TryGetValue(MetaServiceKey, out string? url) && !string.IsNullOrEmpty(url) ? url : null;

    /// <summary>Builds the client over the shared HTTP client (none: offline); a failure is kept and reported by the later calls.</summary>
    /// <param name="metaService">The meta-service client whose address a manifest sets; none while the game plays offline.</param>
    public void Initialize(HttpClient? httpClient, GameVersion? gameVersion, string? backendUrl = null, MetaServiceHelper? metaService = null)
    {
        MetaService = metaService;
        Initialize(gameVersion, () => DefaultVexdorBuilder.FromLoadSettings(_log, httpClient, backendUrl));
    }

    /// <summary>Takes a ready-made service builder; used by hosts and tests that place the device folder and built-in copy.</summary>
    public void Initialize(GameVersion? gameVersion, Func<DefaultVexdorService?> build)
    {
        GameVersion = gameVersion;
        _log = new VexdorLog(new LogChannelEngine("vexdor", LogLevel.Warning));
        try
        {
            _service = build() ?? throw new VexdorException("The game-data client has no settings");
        }
        catch (Exception e)
        {
            _initializeError = e;
            _service = null;
            Debug.LogError("[VexdorHelperAsync::Initialize] The game-data client could not be built: " + e.Message);
        }
    }

    /// <summary>Settles <see cref="Manifest"/>: an update from the backend, else the local copy. Cancels the previous refresh, which then ends in an <see cref="OperationCanceledException"/>.</summary>
    public async Task SetupClientManifest(string experiment, string variant)
    {
        DefaultVexdorService service = RequireService();
        CancellationTokenSource? previous = Interlocked.Exchange(ref _refreshCancellationToken, new CancellationTokenSource());
        if (previous is not null)
        {
            await previous.CancelAsync().ConfigureAwait(false);
            previous.Dispose();
        }

        CancellationToken ct = _refreshCancellationToken!.Token;
        ClientManifest manifest;
        try
        {
            await service.SetExperiment(new ClientExperiment { Experiment = experiment, Variant = variant }, ct).ConfigureAwait(false);
            (manifest, _dataUpdatedNeeded) = await service.UpdateManifest(ct).ConfigureAwait(false);
        }
        catch (Exception e) when (!ct.IsCancellationRequested)
        {
            _log.WarningFormat("Client manifest update failed, using the local copy: {0}", e.Message);
            manifest = await service.LoadManifest(ct).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            throw new OperationCanceledException("The client manifest refresh was cancelled", e, ct);
        }

        ct.ThrowIfCancellationRequested();
        Manifest = manifest;
        if (MetaServiceUrl is { } url && MetaService is { } meta)
        {
            meta.SetMetaServiceUrl(url);
        }

        DataVersionFileLoaded = true;
    }

    /// <summary>Starts the background load on a worker thread and returns at once.</summary>
    public void StartBackgroundLoading()
    {
        CancellationToken ct = _refreshCancellationToken?.Token ?? CancellationToken.None;
        if (_loaded.Task.IsCompleted)
        {
            _loaded = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }

        TaskCompletionSource loaded = _loaded;
        _ = Task.Factory.StartNew(() => LoadBackground(loaded, ct), ct, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap();
    }

    public Task<GamedataObjects> LoadGameData() => RequireService().LoadGamedata(_refreshCancellationToken?.Token ?? CancellationToken.None);

    /// <summary>Each object's JSON document under its name (a later one of a name replaces an earlier); every stream is closed.</summary>
    public JsonDict ParseRawData(GamedataObjects objects)
    {
        JsonDict parsed = ParseDocuments(objects);
        Experiment = _service?.ExperimentLoaded;
        return parsed;
    }

    /// <summary>
    /// Reads a downloaded set whole before it is pinned: every record must read and no price or cost
    /// may be below zero. A failure is a <see cref="TarnixException"/> naming what is wrong.
    /// </summary>
    public static async Task CheckStagedGamedata(DefaultVexdorService service, CancellationToken ct)
    {
        TarnixGameData data = GameDataLoader.FromDocuments(ParseDocuments(await service.LoadStagedGamedata(ct).ConfigureAwait(false)));
        IReadOnlyList<string> negative = GameDataPriceCheck.FindNegative(data);
        if (negative.Count > 0)
        {
            throw new TarnixException("prices or costs below zero: " + string.Join("; ", negative));
        }
    }

    private static JsonDict ParseDocuments(GamedataObjects objects)
    {
        using (objects)
        {
            var parsed = new JsonDict();
            for (int i = 0; i < objects.Length; i++)
            {
                GamedataObject entry = objects[i];
                using var reader = new StreamReader(entry.Stream ?? Stream.Null, Encoding.UTF8);
                string text = reader.ReadToEnd();
                object? tree = JsonApi.DeserializeDom(text);
                if (!JsonApi.LastDecodeSuccessful || tree is not JsonDict)
                {
                    throw new TarnixException("The game-data object \"" + entry.Identifier.Name + "\" is not a JSON object");
                }

                parsed[entry.Identifier.Name] = tree;
            }

            return parsed;
        }
    }

    public Task<TarnixGameData> DeserializeParsedData(JsonDict data) => Task.Run(() => GameDataLoader.FromDocuments(data));

    public async Task<TarnixGameData> DeserializeGameData(GamedataObjects objects) => await DeserializeParsedData(ParseRawData(objects)).ConfigureAwait(false);

    public Task<TarnixGameData> FirstTimeDeserializeGameData() =>
        DeserializeParsedData(_gamedataObjects ?? throw new InvalidOperationException("The game data has not been loaded"));

    /// <summary>Hands the set to <paramref name="gameData"/>, flagged remote when it came through a reachable backend.</summary>
    public void ApplyGameData(TarnixGameData? data, GameDataManager gameData) =>
        gameData.SetDataObject(data, GetGameDataHash(), VexdorConnectionMode == VexdorConnectionMode.Online && MetaServiceUrl is not null, true);

    public async Task<TarnixGameData?> DeserialiseAndApplyAsync(GameDataManager gameData)
    {
        TarnixGameData? data = null;
        try
        {
            data = await FirstTimeDeserializeGameData().ConfigureAwait(false);
        }
        catch (TarnixException e)
        {
            Debug.LogWarning("[VexdorHelper] Unable to parse downloaded game data: " + e.Message);
        }

        ApplyGameData(data, gameData);
        return data;
    }

    public string? GetGameDataHash() => _service?.GamedataLoaded?.Key;

    public Meta.Data.GamedataReference GetGamedataReferenceIdentifier() => new() { Reference = GetGameDataHash(), Version = Application.Version };

    public void Dispose()
    {
        CancellationTokenSource? source = Interlocked.Exchange(ref _refreshCancellationToken, null);
        if (source is not null)
        {
            source.Cancel();
            source.Dispose();
        }
    }

    private DefaultVexdorService RequireService() =>
        _service ?? throw new VexdorException("The game-data client is not available: " + (_initializeError?.Message ?? "not initialised"), _initializeError);

    private async Task LoadBackground(TaskCompletionSource loaded, CancellationToken ct)
    {
        try
        {
            DefaultVexdorService service = RequireService();
            if (_dataUpdatedNeeded)
            {
                await StageAndApply(service, ct).ConfigureAwait(false);
            }

            JsonDict parsed;
            try
            {
                parsed = ParseRawData(await service.LoadGamedata(ct).ConfigureAwait(false));
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Debug.LogError("[VexdorHelperAsync::LoadBackground] The current game data could not be loaded, retrying with the built-in set: " + e.Message);
                parsed = ParseRawData(await service.LoadBuiltinGamedata(ct).ConfigureAwait(false));
            }

            _gamedataObjects = parsed;
            _dataReady = true;
            loaded.TrySetResult();
        }
        catch (Exception e)
        {
            var failure = new TarnixException("The game data could not be loaded: " + e.Message, e);
            Debug.LogError(failure.Message);
            _loadError = failure;
            loaded.TrySetException(failure);
        }
    }

    private static async Task StageAndApply(DefaultVexdorService service, CancellationToken ct)
    {
        try
        {
            GamedataSet staged = await service.StageGamedataUpdate(ct).ConfigureAwait(false);
            try
            {
                await CheckStagedGamedata(service, ct).ConfigureAwait(false);
            }
            catch (Exception e) when (e is TarnixException or VexdorException)
            {
                service.DiscardStagedGamedata();
                Debug.LogError("[VexdorHelperAsync::LoadBackground] The downloaded game-data set " + staged.Identifier + " failed its check and is not pinned; the last good set plays: " + e.Message);
                return;
            }

            await service.ApplyGamedataUpdate(ct).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or ZOMA.Vexdor.TimeoutException)
        {
            Debug.LogWarning("[VexdorHelperAsync::LoadBackground] Game-data update stopped: " + e.Message);
        }
        catch (AggregateException e)
        {
            Exception inner = e.InnerException ?? e;
            Debug.LogWarning("[VexdorHelperAsync::LoadBackground] Game-data update failed: " + inner.Message);
            if (inner is not ZOMA.Vexdor.TimeoutException)
            {
                FirebaseCrashlyticsWrapper.LogException(new TarnixException("[VexdorHelperAsync::LoadBackground] - Aggregate Exception", inner));
            }
        }
        catch (Exception e)
        {
            Debug.LogWarning("[VexdorHelperAsync::LoadBackground] Game-data update failed: " + e.Message);
            FirebaseCrashlyticsWrapper.LogException(new TarnixException("[VexdorHelperAsync::LoadBackground] - Default Exception", e));
        }
    }
}
