using Engine;
using ZOMA.Components.Json;
using ZOMA.Core.Logging;
using ZOMA.Core.StreamingAssets;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Reads the build and client environment records from the streaming assets once, on a worker, and
/// keeps the result for the runtime. A missing file or bad JSON caches nothing and calls nobody; a
/// later load tries again.
/// </summary>
public sealed class EnvironmentHandler
{
    public const string BuildEnvironmentFile = "environments/environment_build";
    public const string ClientEnvironmentFile = "environments/environment_client";

    private static readonly RuntimeLocal<BuildEnvironment?> _cached = new();
    private static readonly RuntimeLocal<Action<BuildEnvironment>?> _loaded = new();

    private readonly Log _logger;
    private readonly IAssetReader _streamingAssetsReader;
    private Task? _loadingTask;

    public EnvironmentHandler(Log logger, IAssetReader streamingAssetsReader)
    {
        _logger = logger;
        _streamingAssetsReader = streamingAssetsReader;
    }

    /// <summary>Raised on the loading thread once the build environment is read.</summary>
    public static event Action<BuildEnvironment>? OnBuildEnvironmentLoaded
    {
        add => _loaded.Value += value;
        remove => _loaded.Value -= value;
    }

    /// <summary>The runtime's build environment once loaded; never replaced after.</summary>
    public static BuildEnvironment? CachedBuildEnvironment => _cached.Value;

    public static bool IsEnvironmentsLoaded => _cached.Value is not null;

    /// <summary>Calls back with the client environment at once when loaded, else when the load completes; it may be none.</summary>
    public static void RequestClientEnvironment(Action<ClientEnvironment?> callback)
    {
        if (_cached.Value is { } cached)
        {
            callback(cached.ClientEnvironment);
            return;
        }

        OnBuildEnvironmentLoaded += environment => callback(environment.ClientEnvironment);
    }

    /// <summary>The task of the running load, or none.</summary>
    public Task? LoadingTask => _loadingTask;

    public void LoadEnvironments()
    {
        if (_cached.Value is not null || _loadingTask is { IsCompleted: false })
        {
            _logger.Warning("Trying to load environments again when it's already loaded");
            return;
        }

        TaskScheduler scheduler = SynchronizationContext.Current is null ? TaskScheduler.Current : TaskScheduler.FromCurrentSynchronizationContext();
        _loadingTask = Task.Run(Load).ContinueWith(Store, CancellationToken.None, TaskContinuationOptions.None, scheduler).Unwrap();
    }

    private BuildEnvironment Load()
    {
        string buildText = _streamingAssetsReader.ReadString(BuildEnvironmentFile);
        string clientText = _streamingAssetsReader.ReadString(ClientEnvironmentFile);
        ClientEnvironment client = JsonApi.Deserialize<ClientEnvironment>(clientText) ?? throw new JsonSerializationException("Could not read the client environment");
        BuildEnvironment build = JsonApi.Deserialize<BuildEnvironment>(buildText) ?? throw new JsonSerializationException("Could not read the build environment");
        build.TryMatchClientEnvironmentId(client);
        return build;
    }

    private Task Store(Task<BuildEnvironment> load)
    {
        if (!load.IsCompletedSuccessfully)
        {
            _logger.Error("[EnvironmentHandler]::LoadEnvironments failed: " + load.Exception?.GetBaseException().Message);
            return Task.CompletedTask;
        }

        BuildEnvironment environment = load.Result;
        _cached.Value = environment;
        if (environment.ClientEnvironment is { } client)
        {
            BuildEnvironmentHandler.Current = client;
        }

        _loaded.Value?.Invoke(environment);
        return Task.CompletedTask;
    }
}
