/*
 * Lets the player leave the pause by resuming or quitting, and reports the choice through event
 * channels instead of acting on the run itself. Resuming raises its event at once; quitting first
 * queues a dialog, whose result comes back to HandleOnQuitDialogResult. One flag, shared by both
 * paths, blocks a second choice while the first is pending.
 */
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>
/// The paused run: resume (also the back key), or quit after a confirmation, since the run's progress is lost.
/// Only the first of a resume or a quit counts until the player chooses to stay in the dialog. Each showing is a new instance.
/// </summary>
public class PauseSlice : Slice
{
    public const string LeavingHeaderKey = "ui.flow.leaving";
    public const string LeavingContentKey = "ui.shortTexts.runProgressLost";

    public IMissionStatusOverview? _missionStatusOverview;
    public ViewConfig? _confirmView;
    public EventChannel? _playerUnpausedRun;
    public EventChannel? _playerQuitRun;
    public EventChannel? _backHandlingEvent;
    private bool _resumedOrQuit;

    public bool ResumedOrQuit => _resumedOrQuit;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // The back key shares the resume button's handler, so the same flag guards both.
        _backHandlingEvent?.AddListener(HandleOnResumeButtonClicked);
        _missionStatusOverview?.PrepareShow();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _backHandlingEvent?.RemoveListener(HandleOnResumeButtonClicked);
        _missionStatusOverview?.PrepareHide();
    }

    public void HandleOnResumeButtonClicked()
    {
        if (_resumedOrQuit)
        {
            return;
        }

        _resumedOrQuit = true;
        _playerUnpausedRun?.Raise();
    }

    public void HandleOnQuitButtonClicked()
    {
        if (_resumedOrQuit)
        {
            return;
        }

        // Set before the dialog opens, so a back press that reaches this slice meanwhile does not
        // resume the run.
        _resumedOrQuit = true;
        if (!_confirmView)
        {
            Log.UI.LogErrorFormat(this, "{0} has no confirmation dialog to ask before quitting", SliceName);
            // Nothing was asked, so the flag is released and the player can still resume.
            _resumedOrQuit = false;
            return;
        }

        Localization localization = LocalizationHelper.Localization;
        var context = new NavigationContext(_confirmView!, false);
        context.Set(new UIDialogWindowStateInfo
        {
            DialogWindowType = UIDialogWindowType.Choice,
            HeaderText = localization.GetString(LeavingHeaderKey) ?? LeavingHeaderKey,
            ContentText = localization.GetString(LeavingContentKey) ?? LeavingContentKey,
            PositiveButtonText = UIDialogWindowHelper.DefaultStayText,
            NegativeButtonText = UIDialogWindowHelper.DefaultLeaveText,
            OnResultCallback = HandleOnQuitDialogResult,
        });
        NavigationManager.QueueNavigation(context, true);
    }

    public void HandleOnQuitDialogResult(UIDialogWindowResult result)
    {
        // The negative button is the one labelled leave. The flag then stays set, so later clicks
        // do nothing; every other result counts as staying and releases it.
        if (result == UIDialogWindowResult.Negative)
        {
            _playerQuitRun?.Raise();
        }
        else
        {
            _resumedOrQuit = false;
        }
    }
}
