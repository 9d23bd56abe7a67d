/*
 * Replaces the install-attribution SDK in tests: commands are recorded as text, events are kept
 * with their values, and the running state is a simple flag.
 */
using ZOMA.UserAttribution.Appsflyer;
using ZOMA.UserAttribution.Appsflyer.Callback;

namespace Tarnix.Tests.Services.Attribution;

/// <summary>A scripted install-attribution SDK that records what it is told.</summary>
internal sealed class FakeAppsFlyerSdk : IAppsFlyerSdk
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Holds the caller's own dictionary, not a copy, so changes made after sending show up here.
    /// </summary>
    public List<(string Name, Dictionary<string, string> Values)> Sent { get; } = new();

    /// <summary>
    /// Null until InitSdk; a test can then call the handler to play the SDK's answers.
    /// </summary>
    public AppsFlyerCallbackHandler? Callbacks { get; private set; }

    public bool Stopped { get; private set; }

    /// <summary>
    /// Counts each StartSdk call, and Stop does not lower it, so a restart shows as 2.
    /// </summary>
    public int Starts { get; private set; }

    public void SetIsDebug(bool debug) => Calls.Add("debug " + debug);

    public void SetCustomerUserId(string userId) => Calls.Add("user " + userId);

    public void InitSdk(string devKey, string appId, AppsFlyerCallbackHandler callbacks)
    {
        Calls.Add("init " + devKey + " " + appId);
        Callbacks = callbacks;
    }

    public void StartSdk()
    {
        Stopped = false;
        Starts++;
    }

    public void Stop(bool stopped) => Stopped = stopped;

    public bool IsStopped() => Stopped;

    public void SendEvent(string eventName, Dictionary<string, string> eventValues) => Sent.Add((eventName, eventValues));

    public void UpdateServerUninstallToken(string token) => Calls.Add("token " + token);

    /// <summary>
    /// Parses nothing: the whole text comes back under the key "raw".
    /// </summary>
    public Dictionary<string, object> CallbackStringToDictionary(string callback) => new() { ["raw"] = callback };
}
