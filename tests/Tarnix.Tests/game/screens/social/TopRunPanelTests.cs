/*
 * Checks the time-left text of the top run header and the refresh guard of the top run panel. The
 * header test feeds one header a falling series of times, because `GetTimeLeftText` reports a
 * change against the text it gave before, so the order of its calls matters. The panel test runs
 * against a started social service rig and holds the group request at a gate, which lets it look
 * at the panel while a refresh is still under way and again once it has ended.
 */
using Engine;
using Tarnix.Tests.Backend.Social.Fixtures;
using Tarnix.Tests.Game.Screens.Social.Fixtures;
using Tarnix.Tests.Localization;
using ZOMA.Tarnix;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Game.Screens.Social;

public class TopRunPanelTests
{
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["ui.time.dayPlural"] = "day;days",
        ["ui.time.hoursMinutes"] = "{1}h {2}m",
        ["ui.time.minutes"] = "{2}m",
    };

    [Fact]
    public void The_days_left_change_only_with_the_whole_days_and_the_last_day_counts_minutes_rounded_up()
    {
        using var texts = new FacadeScope(Texts);
        TopRunHeader header = SocialWiring.Wire(new SceneObject("Header").AddComponent<TopRunHeader>());
        // The green part 0.5 becomes 7F in the expected markup: 0.5 * 255 = 127.5, cut down to
        // 127.
        header._daysLeftColor = new Color(1f, 0.5f, 0f);

        Assert.Equal((true, "<color=#FF7F00>1</color> day"), header.GetTimeLeftText(new TimeSpan(1, 3, 0, 0)));
        // 1 day 3 hours and 1 day 30 minutes both hold one whole day, so the text stays the same.
        Assert.False(header.GetTimeLeftText(new TimeSpan(1, 0, 30, 0)).Changed);
        Assert.Equal((true, "<color=#FF7F00>2</color> days"), header.GetTimeLeftText(new TimeSpan(2, 0, 0, 1)));

        (_, string lastMinute) = header.GetTimeLeftText(TimeSpan.FromSeconds(59));
        Assert.False(header.GetTimeLeftText(TimeSpan.FromSeconds(60)).Changed, "59 s and 60 s both show one minute");
        (bool changed, string over) = header.GetTimeLeftText(TimeSpan.FromSeconds(-5));
        Assert.True(changed);
        Assert.NotEqual(lastMinute, over);
        // Time below zero and exactly zero share one text, so going from -5 s to 0 is no change.
        Assert.False(header.GetTimeLeftText(TimeSpan.Zero).Changed);
    }

    [Fact]
    public async Task A_refresh_in_progress_swallows_further_refreshes_even_forced_ones()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        var so = new SceneObject("Top Run Panel");
        so.SetActive(false);
        TopRunPanel panel = SocialWiring.Wire(so.AddComponent<TopRunPanel>(), rig.Manager);
        panel._topRunWidgets = new SceneObject("Board");
        panel._topRunInternetConnectionInfoGroup = new SceneObject("Connection");
        panel._topRunInternetDisconnectedOverlay = new SceneObject("Disconnected");
        RequestGate gate = rig.Server.Gate("/tournament/group");
        Task first = panel.TryRefreshTopRun(true);
        // Waits until the first request has reached the gate, so the second call surely meets a
        // refresh in progress.
        await gate.WhenInFlight(1);
        Task second = panel.TryRefreshTopRun(true);
        Assert.True(second.IsCompleted);
        Assert.True(panel.IsRefreshingTopRun);
        Assert.False(panel._topRunWidgets.ActiveSelf);

        gate.Open();
        await first;
        Assert.False(panel.IsRefreshingTopRun);
        Assert.NotNull(rig.Manager.TopRunController.ActiveTopRun);
        // A second request would show here if the forced call had been queued instead of dropped.
        Assert.Single(rig.Server.Requests, r => r.Method == "GET" && r.Path == "/tournament/group");
        Assert.True(panel._topRunWidgets.ActiveSelf);
    }
}
