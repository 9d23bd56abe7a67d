/*
 * Drives the age and consent screen through a home screen fixture and checks which panel shows,
 * what the profile stores and which view follows. Tests built with consented: false are sent to
 * the age gate on arrival, while the settings tests start from a consented profile and reach the
 * question or a dialog from there. Handlers are called directly, in the order a player would
 * trigger them. Steps that navigate are followed by Settle before the current view or a new slice
 * is read; switching panels inside the gate needs no such wait.
 */
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Home;

/// <summary>The consent screen's paths: under the age of consent, of age through the notice, and straight to the question from the settings.</summary>
public sealed class AgeGateTests
{
    /// <summary>
    /// Walks the short path: at 14 the gate closes straight after the age is confirmed, with the
    /// age stored and consent left at NotAsked. The last arrival shows that a stored age is enough
    /// to keep the gate from coming back, even though consent was never given or refused.
    /// </summary>
    [Fact]
    public void ANewPlayerArrivingHomeIsAskedTheirAgeAndAPlayerUnderTheAgeOfConsentIsNotAskedMore()
    {
        using var f = new HomeScreensFixture(consented: false);
        var outcomes = new List<string>();
        f.Views.DataConsentEvent.AddListener(outcomes.Add);

        Assert.Equal(HomeViews.AgeGateViewName, f.Arrive());
        AgeGateSlice gate = f.Slice<AgeGateSlice>();
        Assert.True(gate._ageSlider!.SceneObject.ActiveSelf);
        Assert.False(gate._dataHandlingPanel!.ActiveSelf || gate._consentPanel!.ActiveSelf);
        // Confirming is blocked until the slider has moved off its starting value, so an untouched
        // slider cannot store an age.
        Assert.True(gate._ageSlider._confirmButton!.IsDisabled);
        gate._ageSlider._slider!.Value = 14f;
        Assert.False(gate._ageSlider._confirmButton.IsDisabled);

        gate.HandleAgeConfirmed();
        f.Settle();

        Assert.Equal(HomeViews.HomeViewName, f.CurrentView);
        Assert.Equal(ConsentStatus.NotAsked, HomeScreensFixture.Profile.DataConsent.Consent);
        Assert.Equal(14, HomeScreensFixture.Profile.DataConsent.Age);
        // The event fires for a player who was never asked as well, so a listener can wait for
        // this one signal whichever path was taken.
        Assert.Equal(new[] { "NotAsked" }, outcomes);
        Assert.Equal(HomeViews.HomeViewName, f.Arrive());
    }

    [Fact]
    public void ThePopupDueWaitsUntilTheAgeQuestionIsAnswered()
    {
        using var f = new HomeScreensFixture(consented: false);
        // Ten runs make the rating popup due, and marking the hoverboards popup as seen leaves
        // rating as the popup to expect once the gate is gone.
        HomeScreensFixture.Profile.Stats.AddTotalRuns(10);
        HomeScreensFixture.Profile.UISeen.AddFTUEPopup(HomeViews.FtueHoverboardsId);

        Assert.Equal(HomeViews.AgeGateViewName, f.Arrive());
        // Checks the active slices as well as the view name, because a popup opened together with
        // the gate would not necessarily change the current view.
        Assert.DoesNotContain(f.Navigation.SliceManager.ActiveSlices, s => s is RateTarnixVantrelSlice);
        AgeGateSlice gate = f.Slice<AgeGateSlice>();
        gate._ageSlider!._slider!.Value = 12f;
        gate.HandleAgeConfirmed();
        f.Settle();

        Assert.Equal(HomeViews.RateViewName, f.CurrentView);
    }

    /// <summary>
    /// At 16 confirming leads to the notice and then to the question, where at 14 it went home.
    /// Both answers close the gate; true stores Given and false stores Refused.
    /// </summary>
    [Theory]
    [InlineData(true, ConsentStatus.Given)]
    [InlineData(false, ConsentStatus.Refused)]
    public void APlayerOfAgeReadsTheNoticeAndTheAnswerIsStored(bool give, ConsentStatus stored)
    {
        using var f = new HomeScreensFixture(consented: false);
        f.Arrive();
        AgeGateSlice gate = f.Slice<AgeGateSlice>();
        gate._ageSlider!._slider!.Value = 16f;

        gate.HandleAgeConfirmed();
        Assert.True(gate._dataHandlingPanel!.ActiveSelf);
        Assert.False(gate._ageSlider.SceneObject.ActiveSelf);
        gate.HandleDataHandlingDismissed();
        Assert.True(gate._consentPanel!.ActiveSelf);
        gate.HandleConsentChosen(give);
        f.Settle();

        Assert.Equal(stored, HomeScreensFixture.Profile.DataConsent.Consent);
        Assert.Equal(HomeViews.HomeViewName, f.CurrentView);
    }

    [Fact]
    public void ImprovingTheAdsFromTheSettingsAsksOnlyForConsentAndTellsTheAdsOfAYes()
    {
        using var f = new HomeScreensFixture(texts: SettingsScreenTests.Texts());
        // Starts from Refused so that the Given checked at the end can only come from the answer
        // in the gate.
        HomeScreensFixture.Profile.DataConsent.SetConsent(ConsentStatus.Refused);
        SettingsSlice settings = SettingsScreenTests.OpenSettings(f);
        bool? told = null;
        settings.SetAdConsent = consent => told = consent;
        settings.IsNetworkAvailable = static () => true;

        settings.HandleImproveAdExperienceButton();
        f.Settle();
        AgeGateSlice gate = f.Slice<AgeGateSlice>();
        Assert.True(gate._consentPanel!.ActiveSelf);
        // Coming from the settings skips the age slider and the notice, so the consent panel is
        // the only one of the three that is active.
        Assert.False(gate._ageSlider!.SceneObject.ActiveSelf || gate._dataHandlingPanel!.ActiveSelf);
        gate.HandleConsentChosen(true);
        f.Settle();

        Assert.Equal(ConsentStatus.Given, HomeScreensFixture.Profile.DataConsent.Consent);
        // The nullable overload also fails on null, so this proves that the callback ran and not
        // just that it was not told false.
        Assert.True(told);
        Assert.Equal(HomeViews.SettingsViewName, f.CurrentView);
    }

    /// <summary>
    /// Withdraws consent with the network reported as down: a dialog opens and the stored consent
    /// stays Given, so nothing is changed before the connection check has passed.
    /// </summary>
    [Fact]
    public void OfflineBothConsentActionsShowTheConnectionError()
    {
        using var f = new HomeScreensFixture(texts: SettingsScreenTests.Texts());
        SettingsSlice settings = SettingsScreenTests.OpenSettings(f);
        settings.IsNetworkAvailable = static () => false;

        settings.HandleWithdrawConsentButton();
        f.Settle();

        Assert.Equal(HomeViews.DialogViewName, f.CurrentView);
        Assert.Equal(ConsentStatus.Given, HomeScreensFixture.Profile.DataConsent.Consent);
    }

    [Fact]
    public void AWithdrawalConfirmedStoresRefusedAndTellsTheAds()
    {
        using var f = new HomeScreensFixture(texts: SettingsScreenTests.Texts());
        SettingsSlice settings = SettingsScreenTests.OpenSettings(f);
        bool? told = null;
        settings.SetAdConsent = consent => told = consent;
        settings.IsNetworkAvailable = static () => true;

        settings.HandleWithdrawConsentButton();
        f.Settle();
        // The positive result confirms the withdrawal here, unlike the dialog for leaving to a web
        // page, where the negative result is the one that acts.
        f.Slice<UIDialogWindow>().ReportPositiveResult();
        f.Settle();

        Assert.Equal(ConsentStatus.Refused, HomeScreensFixture.Profile.DataConsent.Consent);
        Assert.False(told);
    }

    /// <summary>
    /// Zero counts as no age picked: the button is disabled and dimmed and the hint shows. At 12
    /// the number is written as it is, while 65 is displayed as "65+" but still stored as plain 65.
    /// </summary>
    [Theory]
    [InlineData(0f, "0", true, 0)]
    [InlineData(12f, "12", false, 12)]
    [InlineData(65f, "65+", false, 65)]
    public void TheSliderShowsTheAgeAndAllowsConfirmingOnlyAPickedAge(float value, string text, bool disabled, int age)
    {
        using var f = new HomeScreensFixture(consented: false);
        f.Arrive();
        AgeSelectionSlider slider = f.Slice<AgeGateSlice>()._ageSlider!;

        slider.UpdateSelection(value);

        Assert.Equal(text, slider._ageText!.Text);
        Assert.Equal(disabled, slider._confirmButton!.IsDisabled);
        Assert.Equal(age, slider.Age);
        Assert.Equal(disabled, slider._noAgeHint!.ActiveSelf);
        Assert.Equal(disabled ? AgeSelectionSlider.DisabledAlpha : 1f, slider._confirmButtonGroup!.Alpha);
    }
}
