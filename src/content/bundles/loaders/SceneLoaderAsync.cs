/*
 * Loads a scene by name through the scene manager, once the bundle that carries it is available.
 * FirstIterationValidation checks the bundle, the scene's presence in it and its registration,
 * then starts the operation that StepInternal polls. Progress and Scene read from that same
 * operation, while a failed check leaves it unset and records the error through Fail.
 * FinalizeLoader then passes this loader to the OnCompleted handlers.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>
/// Loads a scene carried by the bundle in the shared box. A scene the bundle does not carry, or
/// that is not registered with the scene manager, fails the load.
/// </summary>
public class SceneLoaderAsync : AssetLoaderAsync
{
    private readonly RefWrapper<AssetBundle> _bundle;
    private readonly LoadSceneMode _loadMode;
    /// <summary>
    /// Null until validation passes; until then Progress is 0 and Scene is null.
    /// </summary>
    private SceneLoadOperation? _operation;
    private bool _failed;
    private string _error = string.Empty;
    private OnCompletedCallback? _onCompleted;

    public SceneLoaderAsync(RefWrapper<AssetBundle> bundle, string bundleName, string sceneName, LoadSceneMode loadMode)
        : base(bundleName, sceneName, typeof(Scene))
    {
        _bundle = bundle;
        _loadMode = loadMode;
    }

    public delegate void OnCompletedCallback(SceneLoaderAsync loader);

    public event OnCompletedCallback? OnCompleted
    {
        add => CallbackList.Add(ref _onCompleted, value);
        remove => CallbackList.Remove(ref _onCompleted, value);
    }

    public LoadSceneMode LoadMode => _loadMode;

    /// <summary>The loaded scene once done.</summary>
    public Scene? Scene => _operation?.Scene;

    public override bool IsError => _failed;

    /// <summary>
    /// IsDone is needed because _failed is also false before the checks have run.
    /// </summary>
    public override bool IsSuccess => IsDone && !_failed;

    public override float Progress => _operation is null ? 0f : _operation.Progress;

    public override string Error => _error;

    protected override bool FirstIterationValidation()
    {
        // The box is read here and not in the constructor, because the bundle loader may fill it
        // after this object is created.
        AssetBundle? bundle = _bundle.Value;
        if (EngineObject.IsNone(bundle))
        {
            ErrorType = ErrorTypes.ReceivedNullAssetBundle;
            return Fail("The AssetBundle object has NOT been set properly.");
        }

        if (!bundle!.ContainsScene(_assetName))
        {
            ErrorType = ErrorTypes.LoadingAssetFromBundleFailure;
            return Fail("The scene " + _assetName + " is not in the " + _sourceAssetBundleName + " bundle.");
        }

        if (!SceneManager.IsRegistered(_assetName))
        {
            ErrorType = ErrorTypes.LoadingAssetFromBundleFailure;
            return Fail("The scene " + _assetName + " of the " + _sourceAssetBundleName + " bundle has no registered builder.");
        }

        _operation = SceneManager.LoadSceneAsync(_assetName, _loadMode);
        return true;
    }

    /// <summary>
    /// True means the operation is still running; a missing operation counts as nothing left to do.
    /// </summary>
    protected override bool StepInternal() => _operation is not null && !_operation.IsDone;

    protected override void FinalizeLoader()
    {
        OnCompletedCallback? handlers = _onCompleted;
        handlers?.Invoke(this);
    }

    /// <summary>
    /// Records and logs the failure, and returns false so that a check can return the call
    /// directly. It does not set ErrorType, so each check does that first.
    /// </summary>
    private bool Fail(string error)
    {
        _failed = true;
        _error = error;
        Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "{0}", error);
        return false;
    }
}
