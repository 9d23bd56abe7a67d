/*
 * Drives one request from bundle to asset, one StepInternal call per frame. While the bundle
 * loader or a dependency is pending, a step advances the dependency loaders through
 * StepDependencies and then the bundle loader. Once these are done, steps go to the asset loader,
 * which reads the bundle from the box the bundle loader filled. _completedDependenciesCounter
 * tells when the dependencies are done, and UpdateProgress blends the progress of all loaders into
 * one number. Results and errors should be read once IsDone is true; GetAsset and GetAllAssets
 * return nothing before that.
 */
using System.Diagnostics;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>
/// Steps the loaders of one request once per frame: the dependency loaders and the bundle loader
/// (the bundle phase), then the asset loader (the asset phase). It finishes when the asset loader
/// finishes, or after the bundle phase when the bundle or a dependency failed. It never leaves a
/// loader it started unfinished, since other requests may be following it.
/// </summary>
public class LoaderRunner : IEnumeratorLoader
{
    private readonly AssetBundleLoaderAsync? _abLoader;
    private readonly AssetBundleLoaderAsync[] _dependencyLoaders;
    private readonly AssetLoaderAsync? _assetLoader;
    private readonly bool _forceLoadDependenciesFirst;
    private readonly Stopwatch _watch = new();
    private readonly Stopwatch _watchDependencies = new();
    private bool _abLoaderAlreadyCompleted;
    /// <summary>
    /// Holds the last result of StepDependencies: true while at least one dependency loader is
    /// still pending.
    /// </summary>
    private bool _dependenciesUpdated;
    private bool _startStopWatch = true;
    /// <summary>
    /// Rebuilt from zero by each StepDependencies call. It keeps its last value during the asset
    /// phase, when that method no longer runs, so the dependencies still count in Progress.
    /// </summary>
    private float _combinedDependenciesProgress;
    private int _completedDependenciesCounter;
    private Action? _onCompleted;

    /// <summary>A runner of the loaders; <paramref name="loadDependenciesFirst"/> is the bundle system's setting.</summary>
    public LoaderRunner(AssetBundleLoaderAsync? abLoader, AssetLoaderAsync? assetLoader, AssetBundleLoaderAsync[]? dependencyLoaders, bool loadDependenciesFirst)
    {
        _abLoader = abLoader;
        _assetLoader = assetLoader;
        _dependencyLoaders = dependencyLoaders ?? Array.Empty<AssetBundleLoaderAsync>();
        _forceLoadDependenciesFirst = loadDependenciesFirst;
    }

    /// <summary>Raised once when the runner finishes.</summary>
    public event Action? OnCompleted
    {
        add => CallbackList.Add(ref _onCompleted, value);
        remove => CallbackList.Remove(ref _onCompleted, value);
    }

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; protected set; }

    public virtual string AssetBundleName => _abLoader is null ? string.Empty : _abLoader.AssetBundleNameRequested;

    public virtual string AssetName => _assetLoader is null ? string.Empty : _assetLoader.AssetNameRequested;

    public virtual bool IsSuccess => _abLoader is not null && _assetLoader is not null && _abLoader.IsSuccess && FailedDependency is null && _assetLoader.IsSuccess;

    /// <summary>
    /// An asset loader can report an error before it has run, as AssetLoaderServerAsync does while
    /// it has no request, so this can be true during a healthy run. Check IsDone first.
    /// </summary>
    public virtual bool IsError => _abLoader is null || _assetLoader is null || _abLoader.IsError || FailedDependency is not null || _assetLoader.IsError;

    public virtual ErrorTypes ErrorType
    {
        get
        {
            // The order matters. When the bundle or a dependency fails, the asset loader is not
            // stepped and may report an error merely because it never started, so the earlier
            // causes are looked at first.
            if (_abLoader is not null && _abLoader.IsError)
            {
                return _abLoader.ErrorType;
            }

            AssetBundleLoaderAsync? dependency = FailedDependency;
            if (dependency is not null)
            {
                return dependency.ErrorType;
            }

            return _assetLoader is not null && _assetLoader.IsError ? _assetLoader.ErrorType : ErrorTypes.UnknownError;
        }
    }

    public virtual string Error
    {
        get
        {
            if (_abLoader is null || _assetLoader is null)
            {
                return _abLoader is null ? "The AssetBundleLoader cannot be null !!" : "The AssetLoader cannot be null !!";
            }

            if (_abLoader.IsError)
            {
                return _abLoader.Error;
            }

            AssetBundleLoaderAsync? dependency = FailedDependency;
            if (dependency is not null)
            {
                // The failing bundle is named because the caller asked for a different one and
                // would not recognise the bare message.
                return "The dependency bundle " + dependency.AssetBundleNameRequested + " failed: " + dependency.Error;
            }

            return _assetLoader.IsError ? _assetLoader.Error : "An internal unknown error occurred !!";
        }
    }

    public AssetBundleLoaderAsync? BundleLoader => _abLoader;

    public AssetLoaderAsync? AssetLoader => _assetLoader;

    public IReadOnlyList<AssetBundleLoaderAsync> DependencyLoaders => _dependencyLoaders;

    /// <summary>The first dependency loader that finished in error, or none.</summary>
    private AssetBundleLoaderAsync? FailedDependency => Array.Find(_dependencyLoaders, static d => d.IsDone && d.IsError);

    /// <summary>The loaded asset as <typeparamref name="T"/>; none while running or after a failure.</summary>
    public virtual BundledAsset<T>? GetAsset<T>() where T : class
    {
        if (!IsDone || IsError || _assetLoader is null)
        {
            return null;
        }

        // A wrapper is returned even when the asset is null, for example after a bundle-only
        // request served by AssetLoaderDummyAsync, or when the asset does not convert to the
        // requested type. Callers must check the asset inside it.
        return new BundledAsset<T>(AssetBundleName, _assetLoader.AssetNameRequested, _assetLoader.GetAsset<T>());
    }

    /// <summary>The assets of a sub-asset or all-assets load that are a <typeparamref name="T"/> (components of templates included).</summary>
    public virtual T[] GetAllAssets<T>() where T : class
    {
        if (!IsDone || IsError || _assetLoader is null)
        {
            return Array.Empty<T>();
        }

        // Assets that do not convert become null and are dropped by OfType, so the result can be
        // shorter than the load: three assets of which two convert give an array of two.
        return _assetLoader.GetAllAssets().Select(static a => AssetConverter.ConvertAsset<T>(a)).OfType<T>().ToArray();
    }

    /// <summary>
    /// Both loaders are checked before returning, so that a request lacking both logs both
    /// messages. A false result finishes the runner at once, and OnCompleted is still raised.
    /// </summary>
    protected override bool FirstIterationValidation()
    {
        if (_abLoader is null)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The AssetBundleLoader cannot be null !!");
        }

        if (_assetLoader is null)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The AssetLoader cannot be null !!");
        }

        return _abLoader is not null && _assetLoader is not null;
    }

    protected override bool StepInternal()
    {
        // Neither can be null here, because FirstIterationValidation ends the run before the first
        // inner step otherwise.
        AssetBundleLoaderAsync bundleLoader = _abLoader!;
        AssetLoaderAsync assetLoader = _assetLoader!;
        // Without dependencies this compares 0 with 0 and is true from the start. It is read
        // before this frame's stepping, so the asset phase begins one step after the last pending
        // bundle loader finishes.
        bool dependenciesDone = _completedDependenciesCounter == _dependencyLoaders.Length;
        if (bundleLoader.IsDone && dependenciesDone)
        {
            // Reached when a dependency failed, or when the bundle failed while dependencies were
            // still pending. The asset loader is then left unstepped.
            if (bundleLoader.IsError || FailedDependency is not null)
            {
                return false;
            }

            if (assetLoader.IsDone)
            {
                return false;
            }

            if (_startStopWatch)
            {
                _startStopWatch = false;
                _watch.Restart();
            }

            assetLoader.Step();
            if (assetLoader.IsDone)
            {
                Log.AssetBundleSystem.LogFormat(LogLevels.Benchmark, "The <color=white>AssetLoader</color>[{0}] took <color=white>{1} ms</color> to load {2}.",
                    assetLoader.GetType().Name, _watch.ElapsedMilliseconds, assetLoader.AssetNameRequested);
                _watch.Stop();
                return false;
            }
        }
        else
        {
            if (_startStopWatch)
            {
                _startStopWatch = false;
                _watch.Restart();
                _watchDependencies.Restart();
            }

            _dependenciesUpdated = StepDependencies();
            // With the setting on, the bundle loader is held back until the dependencies are done.
            // If two dependencies both finish in the third step, steps one and two return here,
            // and the third goes on to step the bundle loader in the same frame.
            if (_forceLoadDependenciesFirst && _dependenciesUpdated)
            {
                return true;
            }

            // Dependencies can outlast the bundle loader; the flag keeps later steps from logging
            // its completion again.
            if (!_abLoaderAlreadyCompleted)
            {
                bundleLoader.Step();
                if (bundleLoader.IsDone)
                {
                    _abLoaderAlreadyCompleted = true;
                    Log.AssetBundleSystem.LogFormat(LogLevels.Benchmark, "The <color=white>AssetBundleLoader</color>[{0}] took <color=white>{1} ms</color> to load {2}.",
                        bundleLoader.GetType().Name, _watch.ElapsedMilliseconds, bundleLoader.AssetBundleNameRequested);
                    _watch.Reset();
                    _startStopWatch = true;
                    // A failed bundle ends the run here only when no dependency is pending.
                    // Otherwise stepping goes on until the dependencies finish, because followers
                    // in other requests get their result from those loaders, and the check at the
                    // top of the next step then ends the run.
                    if (bundleLoader.IsError && !_dependenciesUpdated)
                    {
                        return false;
                    }
                }
            }
        }

        UpdateProgress();
        return true;
    }

    protected override void FinalizeLoader()
    {
        Action? handlers = _onCompleted;
        handlers?.Invoke();
    }

    /// <summary>One step of every pending dependency loader; true while any is pending.</summary>
    private bool StepDependencies()
    {
        _combinedDependenciesProgress = 0f;
        foreach (AssetBundleLoaderAsync d in _dependencyLoaders)
        {
            // Finished loaders are skipped, so each is counted and logged once, but their progress
            // is still added to the sum below.
            if (!d.IsDone)
            {
                d.Step();
                if (d.IsDone)
                {
                    // The count rises only when a loader finishes inside this call, so dependency
                    // loaders have to arrive unfinished and be stepped by this runner alone. A
                    // puppet loader fits this rule: it is done only after its own step has seen
                    // its master done.
                    _completedDependenciesCounter++;
                    Log.AssetBundleSystem.LogFormat(LogLevels.Benchmark,
                        "The <color=white>AssetBundleLoader</color>[{0}] took <color=white>{1} ms</color> to load the {2} <color=white>dependency</color> bundle.\nApplicant={3}.",
                        d.GetType().Name, _watchDependencies.ElapsedMilliseconds, d.AssetBundleNameRequested, d.ApplicantBundleName);
                    // The failure is only logged here and the other dependencies keep running;
                    // StepInternal ends the request once all of them are done.
                    if (d.IsError)
                    {
                        Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital,
                            "The {0} dependency bundle loading operation failed !!\n<color=red>Applicant</color>={1} <color=red>ErrorType</color>={2} <color=red>Error</color>={3}.",
                            d.AssetBundleNameRequested, d.ApplicantBundleName, d.ErrorType, d.Error);
                    }
                }
            }

            _combinedDependenciesProgress += d.Progress;
        }

        if (_completedDependenciesCounter == _dependencyLoaders.Length)
        {
            _watchDependencies.Stop();
            return false;
        }

        return true;
    }

    private void UpdateProgress()
    {
        // The plain average over the dependencies plus the bundle and asset loaders, hence the 2,
        // which also rules out a division by zero. With two dependencies at 1 and 0.5, the bundle
        // at 0.5 and the asset at 0, it is 2 / 4 = 0.5. Steps that return early, the finishing one
        // included, leave the previous value in place, so completion is told by IsDone.
        Progress = (_abLoader!.Progress + _assetLoader!.Progress + _combinedDependenciesProgress) / (_dependencyLoaders.Length + 2);
    }
}
