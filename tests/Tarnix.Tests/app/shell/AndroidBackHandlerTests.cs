/*
 * Tests what the Escape key, standing for the Android back key, does on top of a real navigation
 * manager. Build() leaves a popup open over a home view, and PressBack() taps the key and runs
 * frames so that handler and navigation can react. Without an override a press steps back to home;
 * overrides for the current view replace that with nothing, an event or the quit dialog. Delegates
 * on the handler stand in for the ad state, the pause check and the actual quitting.
 */
using Engine;
using Tarnix.Tests.UI.Fixtures;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix;

namespace Tarnix.Tests.App.Shell;

public sealed class AndroidBackHandlerTests
{
    /// <summary>
    /// The frames after each navigation let it finish, so every test starts with an idle manager
    /// and two views in the history; a busy manager would make the handler ignore the key. The
    /// caller disposes the lab.
    /// </summary>
    private static (SliceLab Lab, AndroidBackHandler Handler, ViewConfig Home, ViewConfig Popup) Build()
    {
        var lab = new SliceLab();
        ViewConfig home = SliceLab.View("1_Home", SliceLab.Instant(), SliceLab.Template("home"));
        ViewConfig popup = SliceLab.View("2_Popup", SliceLab.Instant(), SliceLab.Template("popup"));
        // The popup opens over home without hiding it.
        popup._hidePrevious = false;
        AndroidBackHandler handler = new SceneObject("back").AddComponent<AndroidBackHandler>();
        handler._navigationManager = lab.Navigation;
        lab.Navigation.NavigateTo(home);
        lab.Host.RunFrames(2);
        lab.Navigation.NavigateTo(popup);
        lab.Host.RunFrames(2);
        return (lab, handler, home, popup);
    }

    private static void PressBack(SliceLab lab)
    {
        // The tap is only seen once frames run, and the extra frames let a resulting navigation
        // complete.
        lab.Host.Input.TapKey(KeyCode.Escape);
        lab.Host.RunFrames(3);
    }

    [Fact]
    public void TheBackKeyStepsBackUnlessAnOverrideHoldsTheView()
    {
        (SliceLab lab, AndroidBackHandler handler, ViewConfig home, ViewConfig popup) = Build();
        using (lab)
        {
            // an override for another view object of the same name holds the popup: views match by name
            handler.SetOverride(SliceLab.View("2_Popup", null), BackHandling.None);
            PressBack(lab);
            Assert.Same(popup, lab.Navigation.CurrentView);

            // Removal takes the view stored in the override entry, as the object made above was
            // not kept in a variable. With the entry gone the same press steps back.
            handler.RemoveOverrides(handler._backHandlingOverrides[0].View!);
            PressBack(lab);
            Assert.Same(home, lab.Navigation.CurrentView);
        }
    }

    [Fact]
    public void DuringARewardedAdOrABusyNavigationTheKeyDoesNothing()
    {
        (SliceLab lab, AndroidBackHandler handler, _, ViewConfig popup) = Build();
        using (lab)
        {
            bool adPlaying = true;
            // The delegate reads the local variable on each call, so clearing it later ends the ad
            // without touching the handler.
            handler.IsAdPlaying = () => adPlaying;
            PressBack(lab);
            Assert.Same(popup, lab.Navigation.CurrentView);
            adPlaying = false;

            // a navigation started in this frame makes the manager busy
            lab.Navigation.QueueNavigation(popup, false);
            // Called directly rather than through PressBack, since running frames would let the
            // queued navigation finish and the manager would no longer be busy.
            handler.HandleBackKey();
            Assert.Same(popup, lab.Navigation.CurrentView);
            Assert.Equal(2, lab.Navigation.History.Count);
        }
    }

    [Fact]
    public void EveryMatchingOverrideActsOnOnePress()
    {
        (SliceLab lab, AndroidBackHandler handler, _, ViewConfig popup) = Build();
        using (lab)
        {
            var raised = new List<string>();
            handler._playerPausedRunEvent = DataAsset.Create<EventChannel>("paused");
            handler._backHandlingEvent = DataAsset.Create<EventChannel>("back");
            handler._playerPausedRunEvent.AddListener(() => raised.Add("pause"));
            handler._backHandlingEvent.AddListener(() => raised.Add("back"));
            // A second override for the same view is added beside the first and does not replace
            // it. Both fire in the order they were set, and the popup stays because neither steps
            // back.
            handler.SetOverride(popup, BackHandling.FirePauseEvent);
            handler.SetOverride(popup, BackHandling.FireAndroidBackEvent);

            PressBack(lab);

            Assert.Equal(new[] { "pause", "back" }, raised);
            Assert.Same(popup, lab.Navigation.CurrentView);

            // a run that cannot pause now (its runner down, say) gets no pause request to keep for later
            handler.CanPauseRun = static () => false;
            PressBack(lab);
            // The second press adds only "back": the pause event is held back, but the other
            // override still acts.
            Assert.Equal(new[] { "pause", "back", "back" }, raised);
        }
    }

    [Theory]
    [InlineData(UIDialogWindowResult.Positive, false)]
    [InlineData(UIDialogWindowResult.Negative, true)]
    public void OnlyTheQuitDialogsNegativeAnswerEndsTheGame(UIDialogWindowResult answer, bool quits)
    {
        (SliceLab lab, AndroidBackHandler handler, _, ViewConfig popup) = Build();
        using (lab)
        {
            ViewConfig quitView = SliceLab.View("3_Quit", SliceLab.Instant(), SliceLab.Template("quit"));
            handler._quitAppView = quitView;
            bool quit = false;
            // Records the request in a flag in place of ending the test process.
            handler.QuitApplication = () => quit = true;
            handler.SetOverride(popup, BackHandling.QuitApplication);

            PressBack(lab);

            Assert.Same(quitView, lab.Navigation.CurrentView);
            Assert.True(lab.Navigation.CurrentViewContext!.TryGet(out UIDialogWindowStateInfo? state));
            Assert.Equal(UIDialogWindowType.Choice, state!.DialogWindowType);
            Assert.True(state.ShowCornerCloseButton);
            // Closing by the corner button counts as Positive, the answer that keeps the game
            // running, so dismissing the dialog cannot quit.
            Assert.Equal(UIDialogWindowResult.Positive, state.CornerCloseButtonResult);
            // Calling the callback plays the part of the player's choice; the dialog being open
            // has not quit anything by itself.
            state.OnResultCallback!(answer);
            Assert.Equal(quits, quit);
        }
    }
}
