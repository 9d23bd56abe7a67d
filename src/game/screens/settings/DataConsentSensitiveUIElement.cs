using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Shows part of a screen only for a consent state (reduced: not given; full: given); it follows every change of the status.</summary>
public class DataConsentSensitiveUIElement : Component
{
    /// <summary>The meta layer, handed in by the code that builds the element.</summary>
    public GameStateManager? _gameState;

    public SceneObject? _visibleRoot;
    public VisibilityType _visibility;

    private DataConsentModel? _consent;

    protected override void Awake()
    {
        _consent = ProfileManager.ActiveProfile.DataConsent;
        Apply();
        _consent.OnConsentStatusChanged += HandleConsentStatusChanged;
    }

    protected override void OnDestroy()
    {
        if (_consent is not null)
        {
            _consent.OnConsentStatusChanged -= HandleConsentStatusChanged;
        }
    }

    public bool ShouldBeDisplayed()
    {
        DataConsentModel? consent = _consent ?? ProfileManager.ActiveProfile.DataConsent;
        if (consent is null)
        {
            return true;
        }

        bool given = consent.Consent == ConsentStatus.Given;
        return _visibility switch
        {
            VisibilityType.OnlyOnReduced => !given,
            VisibilityType.OnlyOnFull => given,
            VisibilityType.OnlyOnReducedAboveLegalAge => !given && Wired(_gameState).DataProtectionController.IsOfLegalAgeForConsent(),
            _ => true,
        };
    }

    private void HandleConsentStatusChanged(ConsentStatus status) => Apply();

    private void Apply()
    {
        if (_visibleRoot)
        {
            _visibleRoot!.SetActive(ShouldBeDisplayed());
        }
    }
}
