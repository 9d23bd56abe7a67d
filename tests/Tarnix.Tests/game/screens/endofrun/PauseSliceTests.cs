/*
 * Runs the pause screen inside a previewed run and checks that resuming and quitting are each
 * reported at most once. The constructor builds the preview, counts the resumed and quit channels
 * and waits until the pause screen can navigate; the tests then call its button handlers or raise
 * the back key. Quitting passes through a confirmation dialog, whose answer is reported straight
 * on the dialog window. GameSessionStart is static state, so it is reset both before and after
 * each test.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Screens.EndOfRun;

/// <summary>The pause screen over the HUD of a previewed run.</summary>
public sealed class PauseSliceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RunViews _views;
    private int _resumed;
    private int _quit;

    public PauseSliceTests()
    {
        GameSessionStart.Reset();
        _views = RunScreensPreview.Build(RunScreensPreview.PauseScene);
        _views.Content.Channels.PlayerResumedRun.AddListener(() => _resumed++);
        _views.Content.Channels.PlayerQuitRun.AddListener(() => _quit++);
        // Two waits are needed: the pause view can be current while navigation is still busy, and
        // the tests press buttons at once.
        _host.RunUntil(() => _views.Navigation!.CurrentView == _views.PauseView, 10, "the pause screen");
        _host.RunUntil(() => _views.Navigation!.IsReadyForNavigation, 30, "the pause screen to arrive");
    }

    public void Dispose()
    {
        _host.Dispose();
        GameSessionStart.Reset();
    }

    private PauseSlice Pause => EngineObject.FindFirstObjectByType<PauseSlice>()!;

    [Fact]
    public void OfAResumeAndAQuitPressedTogetherOnlyTheFirstCounts()
    {
        Pause.HandleOnResumeButtonClicked();
        Pause.HandleOnQuitButtonClicked();
        Pause.HandleOnResumeButtonClicked();
        // Gives a wrongly accepted quit five frames to bring up the dialog before the view is
        // checked.
        _host.RunFrames(5);
        Assert.Equal(1, _resumed);
        Assert.NotEqual(_views.DialogView, _views.Navigation!.CurrentView);
    }

    [Fact]
    public void TheBackKeyResumes()
    {
        _views.ScreenVariables.BackKey.Raise();
        Assert.Equal(1, _resumed);
        Assert.Equal(0, _quit);
    }

    [Fact]
    public void QuittingAsksFirstStayingKeepsTheScreenWorkingAndLeavingQuitsOnce()
    {
        PauseSlice pause = Pause;
        pause.HandleOnQuitButtonClicked();
        _host.RunUntil(() => _views.Navigation!.CurrentView == _views.DialogView, 10, "the quit confirmation");
        UIDialogWindowStateInfo info = _views.Navigation!.CurrentViewContext!.Get<UIDialogWindowStateInfo>()!;
        Assert.Equal(UIDialogWindowType.Choice, info.DialogWindowType);
        // Staying is the positive answer and leaving the negative one, so ReportPositiveResult
        // below cancels the quit.
        Assert.Equal(UIDialogWindowHelper.DefaultStayText, info.PositiveButtonText);
        Assert.Equal(UIDialogWindowHelper.DefaultLeaveText, info.NegativeButtonText);
        _host.RunUntil(() => _views.Navigation.IsReadyForNavigation, 30, "the dialog to arrive");
        EngineObject.FindFirstObjectByType<UIDialogWindow>()!.ReportPositiveResult();
        // Staying must leave this flag false, or the second quit press further down would be
        // ignored.
        Assert.False(pause.ResumedOrQuit);
        Assert.Equal(0, _quit);
        _host.RunUntil(() => _views.Navigation.CurrentView == _views.PauseView, 30, "the pause screen again");

        pause.HandleOnQuitButtonClicked();
        _host.RunUntil(() => _views.Navigation.CurrentView == _views.DialogView, 10, "the confirmation again");
        _host.RunUntil(() => _views.Navigation.IsReadyForNavigation, 30, "the dialog to arrive");
        EngineObject.FindFirstObjectByType<UIDialogWindow>()!.ReportNegativeResult();
        // Leaving has already been reported, so these late presses must add neither a second quit
        // nor a resume.
        pause.HandleOnQuitButtonClicked();
        pause.HandleOnResumeButtonClicked();
        Assert.Equal(1, _quit);
        Assert.Equal(0, _resumed);
    }
}
