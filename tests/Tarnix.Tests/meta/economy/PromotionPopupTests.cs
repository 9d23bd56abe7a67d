/*
 * Checks how a promotion popup is held back after it has been shown, using an end time stored in
 * Preferences under a key that ends in the promotion's ID. Each test points
 * Application.PersistentDataPath at its own temporary folder before touching Preferences, and
 * starts the EconomyFixture clock at a date when a promotion is on offer. One test then follows
 * the popup from shown, through blocked, to allowed again; the other replaces the stored time with
 * text that can't be parsed.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Economy;

public class PromotionPopupTests
{
    private static readonly DateTime ValuePackRuns = new(2026, 12, 16, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void AShownPopupWaitsItsCooldownKeptInThePreferences()
    {
        using var folder = new TempFolder();
        using var fixture = new EconomyFixture(now: ValuePackRuns);
        Application.PersistentDataPath = folder.Path;
        var opened = new List<string>();

        Assert.True(PromotionsHelper.TryShowPromotionPopup(fixture.Manager, p => opened.Add(p.ID)));
        string first = Assert.Single(opened);
        ScheduledPromotionData shown = fixture.Data.Promotions!.GetScheduledDataPromotion(first)!;
        // RoundtripKind keeps the stored UTC time as it is; a conversion to local time would shift
        // the ticks and break the comparison below.
        DateTime end = DateTime.Parse(Preferences.GetString("PromotionMainPopupTimestampKey_" + first), null, System.Globalization.DateTimeStyles.RoundtripKind);
        Assert.Equal(ValuePackRuns.AddSeconds(shown.PromotionData!.PopupPromotionDisplayData!.MainScreenCooldownSeconds), end);

        PromotionsHelper.TryShowPromotionPopup(fixture.Manager, p => opened.Add(p.ID));
        Assert.Single(opened, first);

        // The end itself is already outside the wait, so the popup returns at exactly this
        // instant.
        fixture.Now = end;
        Assert.Equal(first, PromotionsHelper.GetPromotionPopupToShow(fixture.Manager)?.ID);
    }

    [Fact]
    public void AnUnreadableStoredEndTimeLetsThePopupShow()
    {
        using var folder = new TempFolder();
        using var fixture = new EconomyFixture(now: ValuePackRuns);
        Application.PersistentDataPath = folder.Path;
        ScheduledPromotionData promotion = PromotionsHelper.GetPromotionPopupToShow(fixture.Manager)!;
        Preferences.SetString("PromotionMainPopupTimestampKey_" + promotion.ID, "not a date");

        // The fallback, DateTime.MinValue, lies before the clock, so the wait counts as over.
        Assert.Equal(DateTime.MinValue, PromotionsHelper.GetMainPromotionTimestamp(promotion));
        Assert.Equal(promotion.ID, PromotionsHelper.GetPromotionPopupToShow(fixture.Manager)?.ID);
    }
}
