/*
 * Tests when UIViewController lets a run start and when it reports that the end-of-run screens are
 * left. The constructor gives the controller event channels and variables made here and
 * initialises it; each test then raises requests or flips the variables. The controller's answers
 * are appended to one list, so a test checks their order as well as their number.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens.Run;

public sealed class UIViewControllerRunStartTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UIViewController _controller = DataAsset.Create<UIViewController>();
    private readonly EventChannel _home = DataAsset.Create<EventChannel>("Home");
    private readonly EventChannel _endScreen = DataAsset.Create<EventChannel>("EndScreen");
    private readonly EventChannel _runEnded = DataAsset.Create<EventChannel>("RunEnded");
    private readonly BoolVariable _preparing = DataAsset.Create<BoolVariable>("Preparing");
    private readonly BoolVariable _inPlay = DataAsset.Create<BoolVariable>("InPlay");
    private readonly List<string> _raised = new();

    public UIViewControllerRunStartTests()
    {
        EventChannel started = DataAsset.Create<EventChannel>("Started");
        EventChannel left = DataAsset.Create<EventChannel>("Left");
        // The listener also marks the run as in play, as the controller does not get that from
        // elsewhere in these tests. The later request that must be ignored depends on it.
        started.AddListener(() =>
        {
            _raised.Add("started");
            _inPlay.Value = true;
        });
        left.AddListener(() => _raised.Add("left"));
        _controller._startRunRequested = _home;
        _controller._playerStartedRunFromEndRun = _endScreen;
        _controller._runEnded = _runEnded;
        _controller._playerStartedRun = started;
        _controller._endOfRunScreensLeft = left;
        _controller._preparingRun = _preparing;
        _controller._isInPlayState = _inPlay;
        _controller.Initialize();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunAskedForWhileTheTrackIsPreparedSetsOffOnceWhenItIs(bool fromEndScreen)
    {
        EventChannel ask = fromEndScreen ? _endScreen : _home;
        _preparing.Value = true;
        // Two requests during preparation are kept as one: nothing is raised yet, and only one
        // start may follow.
        ask.Raise();
        ask.Raise();
        Assert.Empty(_raised);

        _preparing.Value = false;
        // Preparation begins and ends a second time, which must not raise another start.
        _preparing.Value = true;
        _preparing.Value = false;

        Assert.Equal(["started"], _raised);
    }

    [Fact]
    public void TheEndOfARunIsLeftOnceBeforeTheNextStartAndAStartDuringARunIsIgnored()
    {
        // The home request starts a run, so the end-screen request after it is ignored. Once the
        // run has ended, the end-screen request raises left and then started, and the last home
        // request falls into the new run and is ignored.
        _home.Raise();
        _endScreen.Raise();
        _inPlay.Value = false;
        _runEnded.Raise();
        _endScreen.Raise();
        _home.Raise();

        Assert.Equal(["started", "left", "started"], _raised);
        Assert.False(_controller.IsAtEndOfRun);
    }

    [Fact]
    public void GoingHomeLeavesTheEndOfARunOnlyWhenARunHasEnded()
    {
        // No run has ended yet, so going home raises nothing.
        _controller.EnterHomeScreen();
        Assert.Empty(_raised);

        _runEnded.Raise();
        Assert.True(_controller.IsAtEndOfRun);
        _controller.EnterHomeScreen();
        // The first call has already left the end of the run, so this one adds no second entry.
        _controller.EnterHomeScreen();

        Assert.Equal(["left"], _raised);
    }
}
