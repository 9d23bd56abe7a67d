using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The connect, disconnect and sign-out flows of a social provider against the authentication
/// helper and the game state. Every flow calls back exactly once: false when a step failed or threw.
/// The account side is the one registered with <see cref="UseAuthentication"/> for the current runtime.
/// </summary>
public static class SocialProviderConnectionHelper
{
    private static readonly RuntimeLocal<Func<ISocialProviderAuthentication>?> _authentication = new();

    /// <summary>Sets where the current runtime's flows find the account side; the layer that talks to the meta service registers it.</summary>
    public static void UseAuthentication(Func<ISocialProviderAuthentication> authentication) => _authentication.Value = authentication;

    public static void ConnectToSocialProvider(SocialProviderID socialProviderID, Action<bool> onDone, Action<SocialProviderConnectStep>? onStep = null) =>
        _ = RunAsync(() => ConnectAsync(socialProviderID, onStep), onDone);

    public static void DisconnectFromSocialProvider(SocialProviderID socialProviderID, Action<bool> onDone) =>
        _ = RunAsync(() => DisconnectAsync(socialProviderID), onDone);

    public static void SignOutFromSocialProvider(SocialProvider provider, Action<bool> onDone) =>
        _ = RunAsync(() => SignOutAsync(provider), onDone);

    public static Task<bool> DisconnectSocialProviderAsync(SocialProviderID socialProviderID)
    {
        var done = new TaskCompletionSource<bool>();
        DisconnectFromSocialProvider(socialProviderID, done.SetResult);
        return done.Task;
    }

    public static void SignOutFromAllProvidersAsync(Action<bool>? onDone) =>
        _ = RunAsync(SignOutFromAllAsync, onDone);

    private static async Task<bool> ConnectAsync(SocialProviderID socialProviderID, Action<SocialProviderConnectStep>? onStep)
    {
        SocialProvider? provider = SocialManager.Instance.GetSocialProvider(socialProviderID);
        onStep?.Invoke(SocialProviderConnectStep.SocialProvider);
        if (provider is null)
        {
            return false;
        }

        await DisconnectProvider(provider).ConfigureAwait(true);
        var connected = new TaskCompletionSource<bool>();
        provider.Connect(connected.SetResult);
        if (!await connected.Task.ConfigureAwait(true))
        {
            return false;
        }

        onStep?.Invoke(SocialProviderConnectStep.Authentication);
        var signedIn = new TaskCompletionSource<bool>();
        Authentication().SignInUsingSocialProviderAsync(provider, signedIn.SetResult);
        if (!await signedIn.Task.ConfigureAwait(true))
        {
            return false;
        }

        onStep?.Invoke(SocialProviderConnectStep.Linking);
        GameStateManager manager = GameStateManager.Instance;
        manager.MailboxController.NeedsRefresh = true;
        await manager.LinkToSocialProvider(provider).ConfigureAwait(true);

        return true;
    }

    private static async Task<bool> DisconnectAsync(SocialProviderID socialProviderID)
    {
        SocialProvider? provider = SocialManager.Instance.GetSocialProvider(socialProviderID);
        if (provider is null)
        {
            return false;
        }

        await GameStateManager.Instance.UnlinkFromSocialProvider(provider).ConfigureAwait(true);

        return await SignOutAsync(provider).ConfigureAwait(true);
    }

    private static async Task<bool> SignOutAsync(SocialProvider provider)
    {
        var signedOut = new TaskCompletionSource<bool>();
        Authentication().SignOutUsingSocialProviderAsync(provider, signedOut.SetResult);
        bool result = await signedOut.Task.ConfigureAwait(true);
        await DisconnectProvider(provider).ConfigureAwait(true);
        return result;
    }

    private static async Task<bool> SignOutFromAllAsync()
    {
        bool success = true;
        foreach (SocialProvider provider in SocialManager.Instance.Providers.ToList())
        {
            if (provider.IsConnected && !await DisconnectSocialProviderAsync(provider.SocialProviderID).ConfigureAwait(true))
            {
                success = false;
            }
        }

        return success;
    }

    private static ISocialProviderAuthentication Authentication() =>
        _authentication.Value?.Invoke() ?? throw new InvalidOperationException("No account side is registered for the social connection flows.");

    private static Task DisconnectProvider(SocialProvider provider)
    {
        var done = new TaskCompletionSource();
        provider.Disconnect(done.SetResult);
        return done.Task;
    }

    private static async Task RunAsync(Func<Task<bool>> flow, Action<bool>? onDone)
    {
        bool result = false;
        try
        {
            result = await flow().ConfigureAwait(true);
        }
        catch (Exception e)
        {
            Log.Meta.LogException(e);
        }
        finally
        {
            onDone?.Invoke(result);
        }
    }
}
