/*
 * Walks an AnalyticsNavigationController through views and tabs and checks the screen_shown events
 * it sends. The constructor registers two tracked views and one tracked tab and leaves the
 * settings view untracked. Time passes only when the host runs frames, so the reported
 * milliseconds follow from the frame counts between the calls.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Analytics;

public sealed class AnalyticsNavigationControllerTests : IDisposable
{
    /// <summary>
    /// Field initializers run in order, so the host exists before the view assets below are
    /// created. A frame lasts 62.5 ms, a step that binary floats hold exactly.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.0625f);
    private readonly RecordingAnalyticsService _service = new();
    private readonly ViewConfig _home = DataAsset.Create<ViewConfig>("1_Home");
    private readonly ViewConfig _shop = DataAsset.Create<ViewConfig>("4_Shop");
    private readonly ViewConfig _settings = DataAsset.Create<ViewConfig>("9_Settings");
    private readonly AnalyticsNavigationController _controller;

    public AnalyticsNavigationControllerTests()
    {
        AnalyticsWrapper.Service = _service;
        AnalyticsWrapper.AnalyticsEnabled = true;
        TestGameData.Use(TestGameData.BuiltIn());
        GameDataManager.Instance.General!.TrackScreenShownEvent = true;
        _controller = new SceneObject("Navigation").AddComponent<AnalyticsNavigationController>();
        _controller._navigationManager = new SceneObject("Navigation Manager").AddComponent<NavigationManager>();
        _controller._gameData = GameDataManager.Instance;
        _controller._trackedViews.AddRange([_home, _shop]);
        // The test navigates with a new TabNavigation of the same view and name, so tabs must
        // match by content.
        _controller._trackedTabNavigations.Add(new TabNavigation { ViewConfig = _shop, Name = "Boards" });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AScreenTourReportsEachTrackedScreenWithTheTimeOnTheOneLeft()
    {
        _controller.HandleNavigatedToView(_home);
        _host.RunFrames(3);
        // An untracked view sends nothing and stops the clock of Home. Coming back to Home sends
        // nothing either but resumes it, so Home reports 3 + 1 frames, 250 ms, without the 10
        // spent in settings.
        _controller.HandleNavigatedToView(_settings);
        _host.RunFrames(10);
        _controller.HandleNavigatedToView(_home);
        _host.RunFrames(1);
        _controller.HandleNavigatedToView(_shop);
        _host.RunFrames(1);
        _controller.HandleNavigationToTab(new TabNavigation { ViewConfig = _shop, Name = "Boards" });
        // An untracked tab stops the clock as well. Shop.Boards was left at once and reports 0,
        // not the 5 frames that follow. Shop itself had one frame, 62.5 ms cut to 62.
        _controller.HandleNavigationToTab(new TabNavigation { ViewConfig = _shop, Name = "Outfits" });
        _host.RunFrames(5);
        _controller.HandleNavigatedToView(_home);

        Assert.Equal(
        [
            "screen_shown next_screen=Home previous_screen= previous_screen_time_msec=0",
            "screen_shown next_screen=Shop previous_screen=Home previous_screen_time_msec=250",
            "screen_shown next_screen=Shop.Boards previous_screen=Shop previous_screen_time_msec=62",
            "screen_shown next_screen=Home previous_screen=Shop.Boards previous_screen_time_msec=0",
        ],
            _service.Events);
    }

    [Fact]
    public void NothingIsReportedWhenTheGameDataDoesNotAskForIt()
    {
        // The constructor has already run a frame with the flag on, so the controller must read it
        // at each navigation.
        GameDataManager.Instance.General!.TrackScreenShownEvent = false;
        _controller.HandleNavigatedToView(_home);
        _controller.HandleNavigatedToView(_shop);
        Assert.Empty(_service.Events);
    }
}
