/*
 * Opens the daily event popup on a chosen weekday and checks which block, texts and hunt
 * characters it shows. The weekday comes from the popup's debug setting, while the fixture's clock
 * still decides the running event and the hunt's characters, so the two can differ. The helpers at
 * the end open the popup for a day and turn the carousel's positions into a comparable string.
 */
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Live;

/// <summary>The daily event popup on the built-in weekend event: the block of the shown weekday and the weekend's hunt carousel.</summary>
public sealed class DailyEventPopupTests
{
    /// <summary>
    /// Monday and Thursday show neither block, Tuesday the jackpots, and both weekend days the
    /// hunt.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Monday, false, false)]
    [InlineData(DayOfWeek.Tuesday, true, false)]
    [InlineData(DayOfWeek.Thursday, false, false)]
    [InlineData(DayOfWeek.Saturday, false, true)]
    [InlineData(DayOfWeek.Sunday, false, true)]
    public void TheShownWeekdayPicksTheBlock(DayOfWeek day, bool jackpots, bool hunt)
    {
        using var f = new LiveScreensFixture();
        DailyEventPopUpSlice popup = Open(f, day);

        Assert.Equal(day, popup.ShownDay);
        Assert.Equal((jackpots, hunt), (popup._megaJackpotDisplay!.ActiveSelf, popup._characterHuntDisplay!.ActiveSelf));
        Assert.True(popup._descriptionBoxGroup!.ActiveSelf);
    }

    [Fact]
    public void TuesdayWithoutJackpotEntriesShowsTheDefaultJackpotsInTheLanguagesFormat()
    {
        using var f = new LiveScreensFixture();
        DailyEventPopUpSlice popup = Open(f, DayOfWeek.Tuesday);

        Assert.Equal(("900,000", "1,500,000"), (popup._mysteryJackpotText!.Text, popup._superMysteryJackpotText!.Text));
        // The same defaults are formatted again with an explicit German culture, where the group
        // separator is a dot. This goes through the static helper, so no second popup is opened.
        Assert.Equal(("900.000", "1.500.000"), DailyEventPopUpSlice.JackpotTexts(f.Live.Services.GameState.LiveEventsController, "wordyWeekend", System.Globalization.CultureInfo.GetCultureInfo("de")));
    }

    [Fact]
    public void SkippingTheHuntCharacterForKeysMovesTheCarouselOnePlace()
    {
        // 12 December 2026 is a Saturday, so the clock and the debug day agree and the hunt has a
        // character set for that weekend.
        using var f = new LiveScreensFixture(new DateTime(2026, 12, 12, 12, 0, 0, DateTimeKind.Utc));
        LiveScreensFixture.Profile.Wallet.SetCurrency(CurrencyType.Keys, 25);
        DailyEventPopUpSlice popup = Open(f, DayOfWeek.Saturday);
        List<string> set = CharacterHuntManager.GetCharacterSet();
        // With a single character there would be no next place, and the position checks below
        // would fail for a reason unrelated to skipping.
        Assert.True(set.Count >= 2, "this weekend hunts at least two characters");
        Assert.Equal(Positions(HuntCharacterPosition.Active, HuntCharacterPosition.Next), Positions(popup));
        Assert.True(popup._characterSkipGroup!.ActiveSelf);
        Assert.Equal("10", popup._characterSkipPriceDisplay!.ShownText);

        popup.SkipCharacterHuntKeys();

        // The skip costs 10 of the 25 keys and moves the word index from the first character to
        // the second.
        Assert.Equal(15, LiveScreensFixture.Profile.Wallet.GetCurrency(CurrencyType.Keys));
        Assert.Equal(1, LiveScreensFixture.Profile.CharacterHunt.CurrentWordIndex);
        Assert.Equal(Positions(HuntCharacterPosition.Previous, HuntCharacterPosition.Active), Positions(popup));
        // With two characters the second is the last and the skip control disappears; with three
        // or more there is still one to skip to.
        Assert.Equal(set.Count > 2, popup._characterSkipGroup.ActiveSelf);
    }

    [Fact]
    public void ThursdayNamesTheMultipliedCharacterAndShowsItsMultiplier()
    {
        var texts = new Dictionary<string, string>
        {
            ["characters.kelvo.name"] = "Kelvo",
            ["dailyEvents.characterThursday.description"] = "x{0} score with {1}",
            ["dailyEvents.characterThursday.dayName"] = "Thursday",
        };
        // 7 December 2026 is a Monday, so the running event is the Monday one although the popup
        // is told to show Thursday.
        using var f = new LiveScreensFixture(new DateTime(2026, 12, 7, 12, 0, 0, DateTimeKind.Utc), texts);

        DailyEventPopUpSlice popup = Open(f, DayOfWeek.Thursday);

        Assert.Equal("mysteryMonday", popup.EventId);
        Assert.Equal("Kelvo", popup._eventName!._headlineEventName!.Text);
        Assert.Equal("x2 score with Kelvo", popup._descriptionBoxBottomText!.Text);
        Assert.Equal("x2", popup._scoreMultiplier!._multiplierText!.Text);
        Assert.True(popup._scoreMultiplier.SceneObject.ActiveSelf);
        Assert.Same(popup._characterRoot!.SceneObject, popup._eventRender!.Target);
    }

    private static string Positions(params HuntCharacterPosition[] positions) => string.Join(",", positions);

    /// <summary>
    /// Future places are dropped and the rest sorted by enum value, so the result depends neither
    /// on how many characters the weekend has nor on their order in the list. Expected positions
    /// must therefore be passed in enum order.
    /// </summary>
    private static string Positions(DailyEventPopUpSlice popup) =>
        string.Join(",", popup.HuntCharacters.Select(h => h.Position).Where(p => p != HuntCharacterPosition.Future).OrderBy(p => p));

    private static DailyEventPopUpSlice Open(LiveScreensFixture f, DayOfWeek day)
    {
        // The debug day is written to the configured slice before the view opens, because the
        // popup picks its block from it while opening.
        DailyEventPopUpSlice prototype = f.Live.DailyEventSlice;
        prototype._useDebugDay = true;
        prototype._debugDay = day;
        prototype._charactersSystem = null;
        return f.Open<DailyEventPopUpSlice>(f.Live.DailyEvent);
    }
}
