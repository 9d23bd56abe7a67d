/*
 * Checks the pure rules behind the city popup and the map's automatic move by passing values
 * straight to static methods. No host, profile or scene is needed; only the move rules take an
 * object, a map config with its default values. The state cases give a main and a secondary state
 * for a set of facts about a city, and the remaining cases pin exact text or numbers.
 */
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens.WorldTour;

/// <summary>The city popup's states from a city's facts, the trial's time-left and length texts, and the automatic move's timing.</summary>
public sealed class CityPopupRulesTests
{
    /// <summary>
    /// Downloading wins over everything else given with it, even selected and owned. Selected
    /// counts only together with owned or featured: a city that is merely selected is still Locked.
    /// A trial city has PermanentlyOwned as its main state, and the trial shows in the secondary
    /// one.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, false, CityState.Featured, CityState.FeaturedFlavor)]
    [InlineData(true, true, false, false, false, CityState.Selected, CityState.FeaturedFlavor)]
    [InlineData(false, true, true, true, false, CityState.Selected, CityState.TemporaryOwnedFlavor)]
    [InlineData(false, false, true, false, false, CityState.PermanentlyOwned, CityState.None)]
    [InlineData(false, false, true, true, false, CityState.PermanentlyOwned, CityState.TemporaryOwnedFlavor)]
    [InlineData(false, true, false, false, false, CityState.Locked, CityState.None)]
    [InlineData(false, false, false, false, false, CityState.Locked, CityState.None)]
    [InlineData(false, true, true, false, true, CityState.Downloading, CityState.None)]
    public void PopupStates(bool featured, bool selected, bool owned, bool temporary, bool downloading, CityState main, CityState secondary)
    {
        Assert.Equal((main, secondary), CityInteractionPopup.GetStates(featured, selected, owned, temporary, downloading));
    }

    /// <summary>
    /// The day and hour parts appear as they are needed: 29:05 has neither, and 26 hours 7 seconds
    /// normalizes to 1 day 2 hours, giving 01.02:00:07. Exactly 24 hours already uses the day form,
    /// and a negative time shows as 00:00.
    /// </summary>
    [Theory]
    [InlineData(0, 29, 5, "29:05")]
    [InlineData(2, 0, 0, "02:00:00")]
    [InlineData(26, 0, 7, "01.02:00:07")]
    [InlineData(24, 0, 0, "01.00:00:00")]
    [InlineData(23, 59, 59, "23:59:59")]
    [InlineData(0, 0, -5, "00:00")]
    public void TheTimeLeftFormatFollowsTheTimeLeft(int hours, int minutes, int seconds, string expected)
    {
        Assert.Equal(expected, CityInteractionPopup.FormatTimeLeft(new TimeSpan(hours, minutes, seconds)));
    }

    /// <summary>
    /// Parts that are zero are left out, and each part listed ends in a space, so the expected
    /// texts keep their trailing space and a zero length gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 30, "1 day 2 hours 30 minutes ")]
    [InlineData(0, 2, 0, "2 hours ")]
    [InlineData(0, 1, 1, "1 hour 1 minute ")]
    [InlineData(0, 0, 0, "")]
    public void TheTrialLengthListsItsDaysHoursAndMinutes(int days, int hours, int minutes, string expected)
    {
        static string Plural(string key, int n) => (key, n == 1) switch
        {
            (CityInteractionPopup.DayPluralKey, true) => "day",
            (CityInteractionPopup.DayPluralKey, false) => "days",
            (CityInteractionPopup.HourPluralKey, true) => "hour",
            (CityInteractionPopup.HourPluralKey, false) => "hours",
            (_, true) => "minute",
            _ => "minutes",
        };

        Assert.Equal(expected, CityInteractionPopup.FormatTrialDuration(new TimeSpan(days, hours, minutes, 0), Plural));
    }

    /// <summary>
    /// The zoom-out values fit 40 plus a sixth of the angle: 40 + 18 / 6 = 43 and 40 + 180 / 6 =
    /// 70. The duration grows with the angle but not in proportion, as half of 180 degrees takes
    /// 0.75 and not 0.65.
    /// </summary>
    [Theory]
    [InlineData(180f, 1.3f, 70f)]
    [InlineData(18f, 0.3f, 43f)]
    [InlineData(90f, 0.75f, 55f)]
    public void AnAutomaticMoveTakesItsAngleWeightedTimeAndZoomsOutByItsAngle(float angle, float duration, float zoomOut)
    {
        MapConfig config = Engine.DataAsset.Create<MapConfig>("MapConfig");

        Assert.Equal(duration, MapAutomation.MoveDuration(config, angle), 4);
        Assert.Equal(zoomOut, MapAutomation.ZoomOutTarget(config, angle), 4);
    }
}
