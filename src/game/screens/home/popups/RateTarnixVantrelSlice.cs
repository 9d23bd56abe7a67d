using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The rate-the-game popup. Rate and "never" stop the asking for good, "later" asks again ten runs on.
/// Closing it without an answer (the back key) records nothing but keeps it away for the rest of the
/// session, so the player is not held on the popup at every return home.
/// </summary>
public class RateTarnixVantrelSlice : Slice
{
    /// <summary>The store's page of the game, opened for the rating.</summary>
    public string _storeUrl = GameLinks.StoreRatingUrl;

    public SendFTUEStepEvent? _ftueStepEvent;
    public bool _dontShowAgain;

    private bool _answered;

    public override void Show()
    {
        base.Show();
        _answered = false;
        FTUEPopupBase.SendStep(this, ref _ftueStepEvent);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        if (!_answered)
        {
            _answered = true;
            RateAppSession.PostponedThisSession = true;
        }
    }

    public void ToggleDontShowAgain(bool status) => _dontShowAgain = status;

    public void RateButtonClicked() => SendToShop();

    public void SendToShop()
    {
        Application.OpenURL(_storeUrl);
        Answer(static model => model.SetHasRated());
    }

    public void LaterButtonClicked()
    {
        if (_dontShowAgain)
        {
            DontShowAgain();
        }
        else
        {
            Postpone();
        }
    }

    public void DontShowAgain() => Answer(static model => model.SetNeverAskAgain());

    public void Postpone() => Answer(static model => model.SetAskAfterRunNumber(ProfileManager.ActiveProfile.Stats.TotalRuns + RateAppModel.RunsDelayWhenPostponing));

    private void Answer(Action<RateAppModel> record)
    {
        _answered = true;
        record(ProfileManager.ActiveProfile.RateApp);
        NavigationManager.GoBack();
    }
}
