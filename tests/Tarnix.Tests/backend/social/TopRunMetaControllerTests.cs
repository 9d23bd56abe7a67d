/*
 * Checks the weekly top-run tournament: score brackets, the rounded end of the week, the player's
 * country, fetching or creating a group, score submission and the reward for a past week. Most
 * tests run the manager's controller against a development server with a settable clock; the
 * rounding and country tests need no server. FetchAndSetTournamentAsync fills ActiveTopRun, and
 * later steps read or change that group together with the TopRun model in the profile.
 * UpdateHighScore sends in the background, so tests await PendingSubmission before they look at
 * the server's side.
 */
using Tarnix.Tests.Backend.Social.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Social;

public class TopRunMetaControllerTests
{
    /// <summary>
    /// A threshold is the highest score still inside its bracket: 2000 is Bronze and 2001 is
    /// Silver, 40000 is Gold and 40001 is Diamond. Zero alone stands for None here, since 1 is
    /// already Bronze.
    /// </summary>
    public static TheoryData<long, TopRunBracket> Brackets => new()
    {
        { 0, TopRunBracket.None },
        { 1, TopRunBracket.Bronze },
        { 2000, TopRunBracket.Bronze },
        { 2001, TopRunBracket.Silver },
        { 10000, TopRunBracket.Silver },
        { 40000, TopRunBracket.Gold },
        { 40001, TopRunBracket.Diamond },
    };

    [Theory]
    [MemberData(nameof(Brackets))]
    public async Task The_servers_thresholds_bracket_a_score_strictly(long score, TopRunBracket expected)
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        var topRun = (TopRunMetaController)rig.Manager.TopRunController;
        Assert.True(await topRun.FetchAndSetTournamentAsync(false));
        TopRunBracketThresholds thresholds = topRun.ActiveTopRun!.brackets.current;

        Assert.Equal(expected, thresholds.GetBracket(score));
        Assert.Equal(thresholds.gold, thresholds.GetBracketTopScore(TopRunBracket.Gold));
        // A value that is not among the brackets used here falls back to the threshold for None
        // instead of throwing.
        Assert.Equal(thresholds.none, thresholds.GetBracketTopScore((TopRunBracket)9));
    }

    /// <summary>
    /// Half a minute is added first, then the time is rounded up to a full minute. 12:00:10 becomes
    /// 12:00:40 and so 12:01:00, while 11:59:30 lands exactly on 12:00:00 and stays. A tenth of a
    /// second later gives 12:00:00.1, which goes up to 12:01:00.
    /// </summary>
    [Theory]
    [InlineData("12:00:10", "12:01:00")]
    [InlineData("11:59:30", "12:00:00")]
    [InlineData("11:59:29.9", "12:00:00")]
    [InlineData("11:59:30.1", "12:01:00")]
    public void The_end_gains_half_a_minute_and_rounds_up_to_a_minute(string end, string rounded)
    {
        DateTime day = new(2026, 3, 16, 0, 0, 0, DateTimeKind.Utc);
        DateTime result = BaseTopRunMetaController.RoundEnd(day + TimeSpan.Parse(end, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(day + TimeSpan.Parse(rounded, System.Globalization.CultureInfo.InvariantCulture), result);
        // DateTime equality ignores the kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Utc, result.Kind);
    }

    /// <summary>
    /// Both a missing region and the region "xx" lead to the fallback country.
    /// </summary>
    [Theory]
    [InlineData(null, "cz")]
    [InlineData("xx", "cz")]
    public void The_fallback_country_is_stored_to_be_saved(string? region, string country)
    {
        using var host = new Engine.HeadlessHost();
        ProfileModel profile = ProfileManager.ActiveProfile;
        profile.DataConsent.Region = region;
        var topRun = new TopRunMetaController(new GameStateManager(GameDataManager.Instance));
        var saved = new List<ModelBase>();
        profile.TopRun.OnChanged += saved.Add;

        Assert.Equal(country, topRun.CurrentCountry());
        // The second call must find the stored country and change nothing, so OnChanged has fired
        // just once when the list is compared.
        Assert.Equal(country, topRun.CurrentCountry());

        Assert.Equal([profile.TopRun], saved);
        Assert.True(profile.TopRun.Dirty);
    }

    [Fact]
    public async Task A_player_in_no_group_creates_one_and_week_one_looks_back_to_week_52()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        // 1 January 2026 is a Thursday in ISO week 1, which began on Monday 29 December 2025. The
        // week before it is therefore 52, not 0.
        rig.Now = new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc);
        var topRun = (TopRunMetaController)rig.Manager.TopRunController;

        Assert.True(await topRun.FetchAndSetTournamentAsync(false));

        Assert.Equal(["GET /tournament/group", "POST /tournament/group"], rig.Paths());
        Assert.Contains("\"tournamentId\":\"cz\"", rig.Server.Requests[1].Body, StringComparison.Ordinal);
        TopRunGroup group = topRun.ActiveTopRun!;
        Assert.Equal((1, 52, "cz"), (group.week, group.pastWeek, group.tournamentId));
        // A week ending at midnight on Monday 5 January gains 30 seconds and is rounded up to
        // 00:01.
        Assert.Equal(new DateTime(2026, 1, 5, 0, 1, 0, DateTimeKind.Utc), group.end);
        Assert.Equal(new DateTime(2025, 12, 29, 0, 0, 0, DateTimeKind.Utc), rig.Profile.TopRun.StartDate);
        Assert.Same(group.Me, Assert.Single(group.players));
        Assert.Equal(rig.Uid, group.Me!.uid);
        Assert.True(group.Me.IsMe);

        rig.Server.ClearRequests();
        // The argument false does not force a fetch, and the active week has not ended, so the
        // call succeeds without a request.
        Assert.True(await topRun.FetchAndSetTournamentAsync(false));
        Assert.Empty(rig.Paths());
    }

    [Fact]
    public async Task Each_412_keeps_the_active_week_half_a_minute_longer_and_without_a_group_fails()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        var topRun = (TopRunMetaController)rig.Manager.TopRunController;
        rig.Server.ForceStatus("/tournament/group", 412);
        // With no group yet there is nothing to prolong, so a 412 makes the fetch fail and leaves
        // ActiveTopRun null.
        Assert.False(await topRun.FetchAndSetTournamentAsync(true));
        Assert.Null(topRun.ActiveTopRun);

        rig.Server.ClearForcedStatus();
        Assert.True(await topRun.FetchAndSetTournamentAsync(true));
        TopRunGroup group = topRun.ActiveTopRun!;
        DateTime end = group.end;
        rig.Server.ForceStatus("/tournament/group", 412);
        for (int i = 0; i < 5; i++)
        {
            Assert.True(await topRun.FetchAndSetTournamentAsync(true));
        }

        Assert.Same(group, topRun.ActiveTopRun);
        // Five answers of 412 add 30 seconds each, 150 in all. The sum is not rounded to a minute
        // again, and the group object stays the same.
        Assert.Equal(end.AddSeconds(150), group.end);

        rig.Server.ForceStatus("/tournament/group", 500);
        // Any extension is tied to 412: a 500 returns false, though the group already loaded is
        // kept.
        Assert.False(await topRun.FetchAndSetTournamentAsync(true));
        Assert.Same(group, topRun.ActiveTopRun);
    }

    [Fact]
    public async Task The_local_best_of_the_week_beats_the_server_and_a_lower_server_score_is_resubmitted()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        // Without a linked social network the controller keeps scores local, so the link is needed
        // for the submissions below.
        rig.Profile.Identity.AddSocialLinkProvider(SocialProviderID.Facebook);
        var topRun = (TopRunMetaController)rig.Manager.TopRunController;
        (MetaServiceHelper rival, string rivalUid) = await SocialServiceRig.SignIn(rig.Server, rig.Client);
        Assert.True(await topRun.FetchAndSetTournamentAsync(true));
        Assert.True((await rival.CreateTournamentGroup(new TournamentRequest { tournamentId = "cz" })).IsSuccess);
        Assert.True((await rival.SubmitNewHighscore(new SubmitHighScoreRequest { tournamentId = "cz", name = "Rival", score = 3000 })).IsSuccess);

        var changes = 0;
        rig.Profile.TopRun.OnChanged += _ => changes++;
        topRun.UpdateHighScore(50000);
        // The submission must be finished before the stored score is changed below, or it could
        // arrive late and overwrite the 10.
        await topRun.PendingSubmission;
        Assert.Equal(50000, rig.Profile.TopRun.CurrentScore);
        Assert.True(changes > 0, "the new best of the week is saved");
        Assert.Equal(50000, topRun.ActiveTopRun!.Me!.scores.current);
        Assert.Equal(TopRunBracket.Diamond, topRun.ActiveTopRun.Me.CurrentBracket);
        Assert.Equal(100000, topRun.ActiveTopRun.brackets.current.diamond);

        // The server lost the score: the next fetch resubmits the previous best and shows the local one.
        rig.Server.Store.Execute("UPDATE top_run_scores SET score = 10 WHERE user_id = $u", ("$u", rig.Uid));
        // Forgets the first submission, so a score request of 50000 found later can only be the
        // resubmission.
        rig.Server.ClearRequests();
        Assert.True(await topRun.FetchAndSetTournamentAsync(true));
        await topRun.PendingSubmission;
        TopRunGroup group = topRun.ActiveTopRun!;
        Assert.Equal(50000, group.Me!.scores.current);
        // Players are ordered by score from the top, 50000 before 3000. The rival's 3000 lies
        // above 2000 and not above 10000, hence Silver.
        Assert.Equal([rig.Uid, rivalUid], group.players.Select(p => p.uid));
        Assert.Equal(TopRunBracket.Silver, group.players[1].CurrentBracket);
        Assert.Contains(rig.Server.Requests, r => r.Path == "/tournament/score" && r.Body.Contains("\"score\":50000", StringComparison.Ordinal));

        topRun.UpdateHighScore(120000);
        // The Diamond limit was 100000 and grows with a higher own score, here to 120000. At 50000
        // it had stayed as it was.
        Assert.Equal(120000, group.brackets.current.diamond);
        // A score below the best of the week is ignored and leaves 120000 in place.
        topRun.UpdateHighScore(90000);
        Assert.Equal(120000, group.Me.scores.current);
    }

    [Fact]
    public async Task A_player_without_the_social_network_keeps_the_best_locally_and_sends_nothing()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        var topRun = (TopRunMetaController)rig.Manager.TopRunController;
        Assert.True(await topRun.FetchAndSetTournamentAsync(true));
        rig.Server.ClearRequests();

        // No provider was linked in this test, so the score goes into the profile but no request
        // is sent.
        topRun.UpdateHighScore(700);

        Assert.Equal(700, rig.Profile.TopRun.CurrentScore);
        Assert.False(topRun.CanBeInTopRun);
        Assert.Empty(rig.Paths());

        // Offline, even a forced fetch fails without trying the server.
        rig.Online = false;
        Assert.False(await topRun.FetchAndSetTournamentAsync(true));
        Assert.Empty(rig.Paths());
    }

    [Fact]
    public async Task An_ended_week_with_a_score_is_collected_once_and_the_next_week_starts_in_the_chosen_country()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        rig.Profile.Identity.AddSocialLinkProvider(SocialProviderID.Facebook);
        var topRun = (TopRunMetaController)rig.Manager.TopRunController;
        Assert.True(await topRun.FetchAndSetTournamentAsync(true));
        topRun.UpdateHighScore(2500);
        await topRun.PendingSubmission;
        topRun.SetWantedCountry("DE");
        // "XX" is not accepted as a country, so the earlier choice of "DE" stays.
        topRun.SetWantedCountry("XX");
        Assert.Equal("DE", topRun.NextCountry());

        // A week later the active tournament has ended, so a fetch that is not forced still loads
        // a new one.
        rig.Now = rig.Now.AddDays(7);
        Assert.True(await topRun.FetchAndSetTournamentAsync(false));

        TopRunModel model = rig.Profile.TopRun;
        Assert.True(model.HasUnclaimedReward);
        // The change of week moves the chosen country into CurrentCountry, empties NextCountry and
        // sets the score back to zero.
        Assert.Equal(("DE", string.Empty, 0L), (model.CurrentCountry, model.NextCountry, model.CurrentScore));
        TopRunGroup group = topRun.ActiveTopRun!;
        // The 2500 of the ended week is now the past score. It falls between 2001 and 10000, which
        // makes the past bracket Silver.
        Assert.Equal(("DE", 0L, 2500L), (group.tournamentId, group.Me!.scores.current, group.Me.scores.past));
        Assert.Equal(TopRunBracket.Silver, group.Me.PastBracket);

        var collected = new List<TopRunBracket>();
        topRun.OnCollectTopRunReward += collected.Add;
        topRun.CollectTopRunReward(group.Me.PastBracket);
        // The first call clears HasUnclaimedReward, so this second one raises no event and the
        // reward is collected only once.
        topRun.CollectTopRunReward(group.Me.PastBracket);
        Assert.Equal([TopRunBracket.Silver], collected);
        Assert.False(model.HasUnclaimedReward);
    }
}
