using ZOMA.Singletons;

namespace ZOMA.Ads.NativeBridge;

/// <summary>
/// The scene object the platform side answers: it calls <see cref="OnActionComplete"/> on the object
/// named in the request with a JSON message.
/// </summary>
public abstract class NativeBridgeHelper<T> : SingletonComponent<T>
    where T : NativeBridgeHelper<T>
{
    public Action<string>? OnReceivedResponse;

    public virtual void ExecuteRequest<TResponse>(NativeServiceRequest<TResponse> request)
        where TResponse : NativeServiceResponse
    {
        request.Execute(SceneObject.Name);
    }

    /// <summary>The entry the platform side calls with its JSON answer.</summary>
    public void OnActionComplete(string json) => OnReceivedResponse?.Invoke(json);
}
