/*
 * Connects, links, unlinks and signs out social providers by chaining the callback-style calls of
 * the provider and the account side with the game state's tasks. Each public flow is started
 * through RunAsync, which turns the flow's result or exception into one callback. Connecting goes
 * from provider to account sign-in to link; disconnecting unlinks first, then signs out of the
 * account side, then disconnects the provider. UseAuthentication has to run before a flow reaches
 * the account side, or that flow ends with false.
 */
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The connect, disconnect and sign-out flows of a social provider against the authentication
/// helper and the game state it was handed. Every flow calls back exactly once: false when a step failed
/// or threw. The account side is the one registered with <see cref="UseAuthentication"/> for the current runtime.
/// </summary>
[Service]
public sealed class SocialProviderConnectionHelper
{
    /// <summary>
    /// Holds a function rather than the account side itself; Authentication() invokes it on each
    /// use, so a flow works with whatever it returns at that moment.
    /// </summary>
    private static readonly RuntimeLocal<Func<ISocialProviderAuthentication>?> _authentication = new();

    private readonly GameStateManager _game;
    private readonly Func<SocialManager> _social;

    /// <param name="game">The game state a link and an unlink go through.</param>
    /// <param name="social">The social manager in force, read on each use.</param>
    public SocialProviderConnectionHelper(GameStateManager game, Func<SocialManager> social)
    {
        _game = game;
        _social = social;
    }

    /// <summary>Sets where the current runtime's flows find the account side; the layer that talks to the meta service registers it.</summary>
    public static void UseAuthentication(Func<ISocialProviderAuthentication> authentication) => _authentication.Value = authentication;

    public void ConnectToSocialProvider(SocialProviderID socialProviderID, Action<bool> onDone, Action<SocialProviderConnectStep>? onStep = null) =>
        _ = RunAsync(() => ConnectAsync(socialProviderID, onStep), onDone);

    public void DisconnectFromSocialProvider(SocialProviderID socialProviderID, Action<bool> onDone) =>
        _ = RunAsync(() => DisconnectAsync(socialProviderID), onDone);

    public void SignOutFromSocialProvider(SocialProvider provider, Action<bool> onDone) =>
        _ = RunAsync(() => SignOutAsync(provider), onDone);

    /// <summary>
    /// Wraps the callback form in a task. SetResult throws on a second call, so this leans on
    /// RunAsync calling back once; a failed flow arrives as false, not as an exception.
    /// </summary>
    public Task<bool> DisconnectSocialProviderAsync(SocialProviderID socialProviderID)
    {
        var done = new TaskCompletionSource<bool>();
        DisconnectFromSocialProvider(socialProviderID, done.SetResult);
        return done.Task;
    }

    public void SignOutFromAllProvidersAsync(Action<bool>? onDone) =>
        _ = RunAsync(SignOutFromAllAsync, onDone);

    /// <summary>
    /// Stops at the first failing step, so the last step reported through onStep is the one that
    /// failed. The first step is reported before the null check, so an unknown id still reports
    /// SocialProvider and then ends with false.
    /// </summary>
    private async Task<bool> ConnectAsync(SocialProviderID socialProviderID, Action<SocialProviderConnectStep>? onStep)
    {
        SocialProvider? provider = _social().GetSocialProvider(socialProviderID);
        onStep?.Invoke(SocialProviderConnectStep.SocialProvider);
        if (provider is null)
        {
            return false;
        }

        // Drops an earlier session first; FacebookSocialProvider.Connect would otherwise find the
        // SDK still logged in and skip the login.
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
        GameStateManager manager = _game;
        manager.MailboxController.NeedsRefresh = true;
        await manager.LinkToSocialProvider(provider).ConfigureAwait(true);

        return true;
    }

    private async Task<bool> DisconnectAsync(SocialProviderID socialProviderID)
    {
        SocialProvider? provider = _social().GetSocialProvider(socialProviderID);
        if (provider is null)
        {
            return false;
        }

        // Unlinking runs while the provider is still signed in; if it throws, the sign-out below
        // is not reached and the flow ends with false.
        await _game.UnlinkFromSocialProvider(provider).ConfigureAwait(true);

        return await SignOutAsync(provider).ConfigureAwait(true);
    }

    private static async Task<bool> SignOutAsync(SocialProvider provider)
    {
        var signedOut = new TaskCompletionSource<bool>();
        Authentication().SignOutUsingSocialProviderAsync(provider, signedOut.SetResult);
        bool result = await signedOut.Task.ConfigureAwait(true);
        // The provider is disconnected whether the account side answered true or false, and that
        // answer alone is returned.
        await DisconnectProvider(provider).ConfigureAwait(true);
        return result;
    }

    private async Task<bool> SignOutFromAllAsync()
    {
        bool success = true;
        // The loop runs over its own copy of the list across the awaits. A failure does not end
        // it: if the first of two connected providers fails and the second succeeds, both are
        // tried and the result is false.
        foreach (SocialProvider provider in _social().Providers.ToList())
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

    /// <summary>
    /// Callers discard the returned task, so an exception has to be logged here or it would go
    /// unnoticed. The result stays false unless the flow ran to its end.
    /// </summary>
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
