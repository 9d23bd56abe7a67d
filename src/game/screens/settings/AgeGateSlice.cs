/*
 * Walks the player through age, data notice and consent, with at most one of the three panels
 * shown at a time. PrepareShow picks the first panel, and the Handle methods move on from there,
 * passing answers to the data protection controller and raising the status name on the consent
 * event. Either outcome ends in Close, which navigates back.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The consent screen: the age question, then (at or above the region's age of consent) the
/// data-handling notice and the consent question; under that age the status becomes NotAsked and the
/// screen closes. Opened with <see cref="AgeGateStateInfo.SkipAgeQuestion"/> it asks only for consent.
/// </summary>
public class AgeGateSlice : Slice
{
    public AgeSelectionSlider? _ageSlider;
    public SceneObject? _dataHandlingPanel;
    public SceneObject? _consentPanel;
    public TextLabel? _regionText;
    public EventChannelString? _dataConsentEvent;

    /// <summary>The meta layer, handed in by authoring.</summary>
    public GameStateManager? _gameState;

    public BaseDataProtectionMetaController DataProtectionController => Wired(_gameState).DataProtectionController;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // A missing context, one without AgeGateStateInfo, or a false flag all lead to the age
        // question.
        if (NavigationContext is not null && NavigationContext.TryGet(out AgeGateStateInfo? info) && info is { SkipAgeQuestion: true })
        {
            SetSliderShown(false);
            SetActive(_dataHandlingPanel, false);
            SetActive(_consentPanel, true);
            return;
        }

        SetSliderShown(true);
        SetActive(_dataHandlingPanel, false);
        SetActive(_consentPanel, false);
        if (_regionText != null)
        {
            _regionText.Text = DataProtectionController.DataConsent?.Region ?? string.Empty;
        }
    }

    public void HandleAgeConfirmed()
    {
        if (_ageSlider == null)
        {
            return;
        }

        // The age is stored first because the legal-age check takes no argument and has to work
        // from what the controller holds.
        DataProtectionController.SetUserAge(_ageSlider.Age);
        if (DataProtectionController.IsOfLegalAgeForConsent())
        {
            SetSliderShown(false);
            SetActive(_dataHandlingPanel, true);
            return;
        }

        // Too young to be asked: the consent panel is never shown, and listeners receive the text
        // "NotAsked".
        DataProtectionController.SetConsent(ConsentStatus.NotAsked);
        _dataConsentEvent?.Raise(nameof(ConsentStatus.NotAsked));
        Close();
    }

    public void HandleDataHandlingDismissed()
    {
        SetActive(_dataHandlingPanel, false);
        SetActive(_consentPanel, true);
    }

    public void HandleConsentChosen(bool consentGiven)
    {
        ConsentStatus status = consentGiven ? ConsentStatus.Given : ConsentStatus.Refused;
        // The controller gets the status last, after the event and the navigation. A listener
        // running inside Raise should therefore rely on the text it is passed, "Given" or
        // "Refused", and not on the controller's status.
        _dataConsentEvent?.Raise(status.ToString());
        Close();
        DataProtectionController.SetConsent(status);
    }

    public void GiveConsent() => HandleConsentChosen(true);

    public void RefuseConsent() => HandleConsentChosen(false);

    public void Close()
    {
        NavigationManager.GoBack();
    }

    private void SetSliderShown(bool shown)
    {
        if (_ageSlider != null)
        {
            _ageSlider.SceneObject.SetActive(shown);
        }
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target)
        {
            target!.SetActive(active);
        }
    }
}
