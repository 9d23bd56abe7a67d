/*
 * Keeps ActiveTopRun in step with the meta service and the locally stored score.
 * FetchAndSetTournamentAsync drives it: it checks network and due time, requests the group, and
 * lets the status code decide between creating a group, extending the active one, giving up or
 * handing the answer to ContinueWith. Creation swaps the country and resets the score before it
 * asks for a group. Whichever way a new group arrives, the local score is written into the
 * player's entry before the group becomes active.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The game's top-run controller over the meta service: fetches the player's group when due,
/// creates the next week's group, keeps the active group alive through 412s and merges the local
/// best of the week, which always wins over the server's copy.
/// </summary>
public class TopRunMetaController : BaseTopRunMetaController
{
    public const int ExpirationBufferSeconds = 30;
    public const string FallbackCountry = "cz";

    /// <summary>
    /// Starts at the minimum, so the time check counts as due until the first request sets it.
    /// </summary>
    private DateTime _nextUpdate = DateTime.MinValue;

    public TopRunMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    private IMetaSocialService Service => Manager.SocialService;

    /// <summary>The profile lists the social network among its linked providers.</summary>
    public override bool CanBeInTopRun => Manager.CurrentProfile.Identity.LinkedSocialProviders.Contains(SocialProviderID.Facebook);

    /// <summary>
    /// Chosen on first use and then kept in the model: the consent region if the top-run data
    /// allows it, otherwise the fallback. Without top-run data no region is allowed, so the
    /// fallback is stored.
    /// </summary>
    public override string CurrentCountry()
    {
        TopRunModel model = TopRunInfo;
        if (string.IsNullOrEmpty(model.CurrentCountry))
        {
            string? region = Manager.CurrentProfile.DataConsent.Region;
            model.SetCurrentCountry(!string.IsNullOrEmpty(region) && IsAllowed(region) ? region : FallbackCountry);
        }

        return model.CurrentCountry!;
    }

    public override string NextCountry() => TopRunInfo.NextCountry ?? string.Empty;

    /// <summary>
    /// Expiry is measured against the server's clock, the update interval against DateTimeManager.
    /// A missing or expired group is due whatever the interval says.
    /// </summary>
    public override bool ShouldUpdateTopRun() =>
        ActiveTopRun is null || ActiveTopRun.HasExpired(Service.CurrentServerTime) || DateTimeManager.Now >= _nextUpdate;

    /// <summary>
    /// Changes only the next country; the current one stays until CreateTournamentAsync swaps it in
    /// for a new group.
    /// </summary>
    public override void SetWantedCountry(string country)
    {
        if (string.IsNullOrEmpty(country) || !IsAllowed(country))
        {
            Log.Meta.LogWarningFormat("Trying to set invalid top run country: {0}", country);
            return;
        }

        TopRunInfo.SetNextCountry(country);
    }

    public override async Task<bool> FetchAndSetTournamentAsync(bool forceUpdate)
    {
        if (!Service.IsNetworkAvailable)
        {
            return false;
        }

        if (!forceUpdate && !ShouldUpdateTopRun())
        {
            return ActiveTopRun is not null;
        }

        // Set before the request, so a failed answer also waits out the interval while an
        // unexpired group is active. Without top-run data the interval is 0 and the next check is
        // due at once.
        _nextUpdate = DateTimeManager.Now.AddSeconds(TopRunData?.UpdateFrequency ?? 0);
        MetaSocialReply<TopRunGroup> response = await Service.GetTournamentGroup().ConfigureAwait(true);
        if (!response.IsSuccess)
        {
            LogError(" Tournament response failed. Status Code: {0} - Error: {1}", response.StatusCode, response.Error);
        }

        TopRunGroup? group = response.Value;
        ProcessTopRun(group);
        // 404 and 412 must stay ahead of the general failure case, which would otherwise swallow
        // them. That case returns false and leaves ActiveTopRun untouched.
        switch (response.StatusCode)
        {
            case 404:
                group = await CreateTournamentAsync().ConfigureAwait(true);
                break;
            case 412:
                if (ActiveTopRun is null)
                {
                    return false;
                }

                // Each 412 pushes the end 30 seconds on: an end of 12:00:00 becomes 12:00:30, and
                // the group counts as expired only once server time passes that.
                ActiveTopRun.end = ActiveTopRun.end.AddSeconds(ExpirationBufferSeconds);
                return true;
            case var _ when !response.IsSuccess:
                return false;
            default:
                group = await ContinueWith(group).ConfigureAwait(true);
                break;
        }

        if (group?.Me is { } me)
        {
            // The score goes in first, because both the bracket and the sort order are worked out
            // from it.
            me.scores.current = TopRunInfo.CurrentScore;
            me.CurrentBracket = group.brackets.current.GetBracket(me.scores.current);
            group.SortPlayersByScore();
        }

        ActiveTopRun = group;
        return group is not null;
    }

    /// <summary>Starts the next week's group in the current country, after swapping in a chosen next country and resetting the week's score.</summary>
    public async Task<TopRunGroup?> CreateTournamentAsync()
    {
        TopRunModel model = TopRunInfo;
        // The swap has to come before CurrentCountry() is read below, or the group would be
        // requested for the old country.
        model.SwapCountry();
        model.Reset();
        MetaSocialReply<TopRunGroup> response = await Service.CreateTournamentGroup(CurrentCountry()).ConfigureAwait(true);
        // A 409 only adds this warning; whether the group is used depends on IsSuccess and a
        // non-null value.
        if (response.StatusCode == 409)
        {
            Log.Meta.LogWarningFormat("Client thought that there was no active tournament and server disagreed");
        }

        if (response.IsSuccess && response.Value is { } group)
        {
            ProcessTopRun(group);
            return group;
        }

        LogError(" Tournament response failed while creating a tournament group. Status Code: {0} - Error: {1}", response.StatusCode, response.Error);
        return null;
    }

    public override async Task SubmitHighScore(long highScore)
    {
        // Stored before the eligibility check, so the local best is kept even for a player who
        // cannot take part.
        TopRunInfo.SetCurrentScore(highScore);
        if (!CanBeInTopRun)
        {
            return;
        }

        SocialManager social = Manager.Services.Social();
        await Service.SubmitNewHighscore(CurrentCountry(), social.GetLocalName(), highScore, social.PackSocialIds()).ConfigureAwait(true);
    }

    /// <summary>A successful answer: an expired week marks its result unclaimed when the player scored and starts the next one; a current week lower than the previous best gets that best resubmitted.</summary>
    private async Task<TopRunGroup?> ContinueWith(TopRunGroup? received)
    {
        if (received is null)
        {
            return null;
        }

        if (received.HasExpired(Service.CurrentServerTime))
        {
            // Read from the received group before CreateTournamentAsync resets the week. If
            // creation fails, the expired group is returned and stays due, so the next check tries
            // again.
            TopRunInfo.SetHasUnclaimedReward(received.Me!.scores.current > 0);
            return await CreateTournamentAsync().ConfigureAwait(true) ?? received;
        }

        long previousBest = ActiveTopRun?.Me?.scores.current ?? 0;
        if (received.Me!.scores.current < previousBest)
        {
            // Not awaited, so the fetch carries on. With a received 800 and a previous best of
            // 1200, SubmitHighScore stores 1200 before its first await, and the caller then reads
            // the local score.
            PendingSubmission = SubmitHighScore(previousBest);
        }

        return received;
    }

    /// <summary>
    /// Case matters: "CZ" does not match a listed "cz". Missing top-run data gives null, which
    /// compares as false.
    /// </summary>
    private bool IsAllowed(string country) => TopRunData?.Countries.Contains(country, StringComparer.Ordinal) == true;
}
