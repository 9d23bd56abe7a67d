namespace ZOMA.UserAttribution.Appsflyer;

/// <summary>What the attribution provider uses of the install-attribution SDK, registered by a platform binding in <see cref="AppsFlyerSdk.Agent"/>.</summary>
public interface IAppsFlyerSdk
{
    void SetIsDebug(bool debug);

    void SetCustomerUserId(string userId);

    /// <summary>Starts the SDK; it reports conversion and attribution data to <paramref name="callbacks"/>.</summary>
    void InitSdk(string devKey, string appId, Callback.AppsFlyerCallbackHandler callbacks);

    void StartSdk();

    void Stop(bool stopped);

    bool IsStopped();

    void SendEvent(string eventName, Dictionary<string, string> eventValues);

    void UpdateServerUninstallToken(string token);

    Dictionary<string, object> CallbackStringToDictionary(string callback);
}
