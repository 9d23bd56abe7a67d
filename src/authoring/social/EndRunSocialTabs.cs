/*
 * Builds the object trees of the two end-of-run tabs and fills in the fields of the panel
 * components that drive them. TopRun and Friends follow one path: note whether the tab is active,
 * switch it off, add and wire the panel, create the children, then put the active state back.
 * Scrolling lists and row templates come from SocialSlices, and both methods finish with
 * ConnectWidgets for the pair of connect offers. The layout is computed from the size passed in,
 * so that size has to match the tab's real one.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;
using static ZOMA.Tarnix.Authoring.HomeUi;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The end-of-run screen's two tabs, in the room its tab panels have: the week's top run (header, the
/// bracket sections, last week's result and the connection state) and the friends leaderboard, each with
/// its two connect offers.
/// </summary>
internal static class EndRunSocialTabs
{
    /// <summary>
    /// Offsets place a box's centre relative to its anchor. From this anchor negative y moves down
    /// into the tab, and from Bottom positive y moves up, so a 64-high header at -32 just touches
    /// the top edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Builds the top-run panel into <paramref name="tab"/>, a panel of <paramref name="size"/>.</summary>
    public static TopRunPanel TopRun(SceneObject tab, Vector2 size, SocialViews views)
    {
        Transform t = tab.Transform;
        bool active = tab.ActiveSelf;
        // The tab stays off until the panel's fields below are assigned, so the panel is never
        // active half built. A tab that arrives hidden is also returned hidden.
        tab.SetActive(false);
        TopRunPanel panel = tab.AddComponent<TopRunPanel>();
        panel._getResultsScreen = views.GetResult;
        views.Wire(panel);

        RectTransform headerBox = UiParts.Box(t, "Header", Top, new Vector2(0f, -32f), new Vector2(size.X, 64f));
        TopRunHeader header = headerBox.SceneObject.AddComponent<TopRunHeader>();
        views.Wire(header);
        // Spans 1% to 39% of the tab's width. The week banner takes the right 60%, so the two stay
        // clear of each other at any width.
        header._countryNameLabel = Written(headerBox, "Country", 40, new Vector2(0f, 0.5f), new Vector2(size.X * 0.2f, 0f), new Vector2(size.X * 0.38f, 60f), Color.White);
        RectTransform week = UiParts.Box(headerBox, "Week Banner", new Vector2(1f, 0.5f), new Vector2(-size.X * 0.3f, 0f), new Vector2(size.X * 0.6f, 60f));
        header._weekBannerGroup = week.SceneObject;
        // Inside the banner, which is 0.6 of the tab wide, this label covers 0.005 to 0.275 of the
        // tab's width and the time left covers 0.285 to 0.595.
        header._weekLabel = Written(week, "Week", 36, new Vector2(0f, 0.5f), new Vector2(size.X * 0.14f, 0f), new Vector2(size.X * 0.27f, 56f), Gold);
        header._weekEndTime = Written(week, "Time Left", 36, new Vector2(1f, 0.5f), new Vector2(-size.X * 0.16f, 0f), new Vector2(size.X * 0.31f, 56f), Color.White);
        header._daysLeftColor = Gold;
        panel._topRunHeader = header;

        // The 70 units removed are the 64-high header plus a gap of 6. A tab 1000 high gets a
        // 930-high board centred 465 above the bottom edge.
        float boardHeight = size.Y - 70f;
        RectTransform board = UiParts.Box(t, "Board", Bottom, new Vector2(0f, boardHeight / 2f), new Vector2(size.X, boardHeight));
        panel._topRunWidgets = board.SceneObject;
        (UIRecycleScrolling list, RectTransform sections) = SocialSlices.List(board, "Players", Vector2.Zero, new Vector2(size.X, boardHeight), "EndRunTopRunSlot");
        panel._recycleScrolling = list;
        var configs = new TopRunBracketConfig[5];
        // One row template is made before the loop and shared by the five bracket configs.
        TopRunScoreWidget template = SocialSlices.TopRunRow(views);
        // Runs downwards so that bracket 4's heading and rows become the first children of the
        // list and bracket 0's the last. The configs array is still indexed by bracket number, in
        // step with MedalColors and BracketKeys.
        for (int b = 4; b >= 0; b--)
        {
            Image head = UiParts.Panel(sections, "Bracket " + b, Centre, Vector2.Zero, new Vector2(size.X - 20f, 56f), new Color(0f, 0f, 0f, 0.35f));
            head.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 56f;
            Color medal = SocialSlices.MedalColors[b];
            // A bracket whose medal colour is clear would have an invisible name, so white is used
            // for it instead.
            Localized(head.Transform, "Name", SocialSlices.BracketKeys[b], 34, Centre, new Vector2(-size.X * 0.25f, 0f), new Vector2(size.X * 0.45f, 52f), medal == Color.Clear ? Color.White : medal);
            TextLabel topScore = Written(head.Transform, "Top Score", 34, Centre, new Vector2(size.X * 0.3f, 0f), new Vector2(size.X * 0.35f, 52f), Color.White);
            // Starts with zero height and gets it from its rows: the layout group adds up their
            // preferred heights and the fitter applies the total, so an empty bracket takes no
            // room of its own.
            RectTransform root = UiParts.Box(sections, "Bracket " + b + " Rows", Centre, Vector2.Zero, new Vector2(size.X - 20f, 0f));
            VerticalLayoutGroup rows = root.SceneObject.AddComponent<VerticalLayoutGroup>();
            rows.Spacing = 6f;
            rows.ChildControlHeight = true;
            rows.ChildControlWidth = true;
            rows.ChildForceExpandHeight = false;
            root.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
            configs[b] = new TopRunBracketConfig { PlayerWidget = template, TopScoreText = topScore, Root = root };
        }

        panel._bracketConfigs = configs;

        // Covers 65 to 155 units below the tab's top edge, so while shown it lies over the upper
        // part of the board, which starts at 70. It is switched off below, once its children
        // exist.
        Image finished = UiParts.Panel(t, "Week Finished", Top, new Vector2(0f, -110f), new Vector2(size.X, 90f), new Color(0.95f, 0.72f, 0.15f, 0.95f));
        panel._lastWeekLabel = Written(finished.Transform, "Last Week", 36, new Vector2(0f, 0.5f), new Vector2(size.X * 0.2f, 0f), new Vector2(size.X * 0.38f, 80f), Ink);
        Image lastMedal = UiParts.Panel(finished.Transform, "Medal", Centre, new Vector2(0f, 0f), new Vector2(76f, 76f), Color.White);
        panel._lastWeekMedal = SocialSlices.Medal(lastMedal);
        Button(finished.Transform, "Get Results Button", "ui.toprun.getResults", new Vector2(1f, 0.5f), new Vector2(-160f, 0f), new Vector2(300f, 80f), Accent, panel, nameof(ZOMA.Tarnix.TopRunPanel.HandleGetResultsClicked), 34);
        panel._weekFinishedGroup = finished.SceneObject;
        finished.SceneObject.SetActive(false);

        // Has the same rectangle as the board, so a connection message appears where the rows
        // would be. Within this group only the disconnected part starts hidden.
        RectTransform connection = UiParts.Box(t, "Connection", Bottom, new Vector2(0f, boardHeight / 2f), new Vector2(size.X, boardHeight));
        panel._topRunInternetConnectionInfoGroup = connection.SceneObject;
        panel._topRunInternetConnectingOverlay = Localized(connection, "Connecting", "ui.toprun.connecting", 44, Centre, Vector2.Zero, new Vector2(size.X - 40f, 100f), Color.White).SceneObject;
        RectTransform offline = UiParts.Box(connection, "Disconnected", Centre, Vector2.Zero, new Vector2(size.X, boardHeight));
        // Ends at 62% of the width, while the button starts 340 units from the right edge. The two
        // meet at a width of about 895, so a narrower tab needs other numbers.
        Localized(offline, "Label", "ui.toprun.noConnection", 38, new Vector2(0f, 0.5f), new Vector2(size.X * 0.32f, 0f), new Vector2(size.X * 0.6f, boardHeight - 20f), Color.White);
        Button(offline, "Reconnect Button", "ui.toprun.reconnect", new Vector2(1f, 0.5f), new Vector2(-180f, 0f), new Vector2(320f, 110f), Accent, panel, nameof(ZOMA.Tarnix.TopRunPanel.HandleTopRunInternetReconnect), 40);
        panel._topRunInternetDisconnectedOverlay = offline.SceneObject;
        offline.SceneObject.SetActive(false);

        (panel._facebookWidget, panel._facebookWidgetNoReward) = ConnectWidgets(t, size, views);
        tab.SetActive(active);
        return panel;
    }

    /// <summary>Builds the friends leaderboard into <paramref name="tab"/>, a panel of <paramref name="size"/>.</summary>
    public static LeaderboardsPanel Friends(SceneObject tab, Vector2 size, SocialViews views)
    {
        bool active = tab.ActiveSelf;
        // Same order as in TopRun: off, add, wire, fill, restore. Here the list takes the tab's
        // full size because there is no header above it.
        tab.SetActive(false);
        LeaderboardsPanel panel = tab.AddComponent<LeaderboardsPanel>();
        views.Wire(panel);
        (UIRecycleScrolling list, RectTransform rows) = SocialSlices.List(tab.Transform, "Friends", Vector2.Zero, size, "EndRunLeaderboardsSlot");
        panel._recycleScrolling = list;
        panel._leaderboardsRoot = rows;
        panel._leaderboardsWidget = SocialSlices.LeaderboardRow(views);
        (panel._facebookWidget, panel._facebookWidgetNoReward) = ConnectWidgets(tab.Transform, size, views);
        tab.SetActive(active);
        return panel;
    }

    /// <summary>
    /// Both widgets get the same rectangle, 5 to 105 units above the bottom edge, so showing both
    /// would stack them. The tuple's order matters: callers store the first as the rewarded widget
    /// and the second as the one without reward.
    /// </summary>
    private static (ConnectFacebookWidget WithReward, ConnectFacebookWidget WithoutReward) ConnectWidgets(Transform parent, Vector2 size, SocialViews views) =>
        (SocialConnectParts.ConnectWidget(parent, "Connect With Reward", Bottom, new Vector2(0f, 55f), new Vector2(size.X - 20f, 100f), true, views.Rewards.System, views.Home.Services),
         SocialConnectParts.ConnectWidget(parent, "Connect", Bottom, new Vector2(0f, 55f), new Vector2(size.X - 20f, 100f), false, views.Rewards.System, views.Home.Services));
}
