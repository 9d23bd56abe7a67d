/*
 * Checks how LocalizationHelper turns ids, numbers and user names into translation keys and
 * finished texts. Each test opens a FacadeScope with a table of texts and calls the static
 * getters, which look up their keys in the engine of that scope. The table has deliberate gaps and
 * odd entries, so the results also show what a getter does when a text or an argument is missing.
 */
using ZOMA.Components.Localization;

namespace Tarnix.Tests.Localization;

public sealed class LocalizationHelperTests
{
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["trophies.season_1.name"] = "Season one",
        ["dailyEvents.wordyWeekend.buttonText"] = "Play the weekend",
        ["dailyEvents..buttonText"] = "No day",
        ["loadingTips.tip_07.tip"] = "Jump!",
        ["loadingTips.tip_07.user"] = "Ana",
        ["loadingTips.tip_12.tip"] = "Roll!",
        ["loadingTips.tip_03.user"] = "orphan",
        ["characters.jake.name"] = "Jake",
        ["characters.jake.dark"] = "Dark",
        ["ui.rewardDetails.characterOutfitFormat"] = "{0} ({1})",
        ["ui.rewardDetails.unlockCharacter"] = "{0} unlocked!",
        ["ui.months.march"] = "March",
        ["notifications.toprun.anonymous"] = "Someone beat you",
        ["notifications.toprun.name"] = "{0} beat you",
        ["notifications.wordHunt.name"] = "{0}: {1}",
        ["notifications.wordHunt.anonymous"] = "Reward: {0}",
        ["notifications.seasonHunt.end"] = "{0} tokens left",
        ["ui.languages.pt-BR"] = "Português (Brasil)",
    };

    /// <summary>
    /// A dot inside a trophy id becomes an underscore, so "season.1" finds
    /// "trophies.season_1.name". Days 6 and 0 share the weekend entry, while 7 has no entry and
    /// leaves an empty segment, as in "dailyEvents..buttonText".
    /// </summary>
    [Theory]
    [InlineData(nameof(LocalizationHelper.GetTrophyName), "Season one")]
    [InlineData("button6", "Play the weekend")]
    [InlineData("button0", "Play the weekend")]
    [InlineData("button7", "No day")]
    [InlineData("month3", "March")]
    [InlineData("language", "Português (Brasil)")]
    [InlineData("board", "Missing key: boards.b1.name")]
    public void Getters_build_their_keys(string getter, string expected)
    {
        using var scope = new FacadeScope(Texts);
        // The attribute rows can only hold constants, so a name stands for each call. A name not
        // listed here falls through to the board getter, so a new row needs its own arm.
        string text = getter switch
        {
            nameof(LocalizationHelper.GetTrophyName) => LocalizationHelper.GetTrophyName("season.1"),
            "button6" => LocalizationHelper.GetDailyEventButtonText(6),
            "button0" => LocalizationHelper.GetDailyEventButtonText(0),
            "button7" => LocalizationHelper.GetDailyEventButtonText(7),
            "month3" => LocalizationHelper.GetMonthText(3),
            "language" => LocalizationHelper.GetLanguage("pt-BR"),
            _ => LocalizationHelper.GetBoardName("b1"),
        };

        Assert.Equal(expected, text);
    }

    [Fact]
    public void Loading_tips_use_two_digit_numbers_and_a_missing_tip_gives_two_empty_texts()
    {
        using var scope = new FacadeScope(Texts);

        Assert.Equal(("Jump!", "Ana"), LocalizationHelper.GetLoadingTip(7));
        // Tip 12 has a text but no user, so only the user is empty. Tip 3 has a user but no text,
        // and then the user is dropped as well.
        Assert.Equal(("Roll!", string.Empty), LocalizationHelper.GetLoadingTip(12));
        Assert.Equal((string.Empty, string.Empty), LocalizationHelper.GetLoadingTip(3));
        // Tips 7 and 12 are counted; tip 3 is not, as it has only a user key.
        Assert.Equal(2, LocalizationHelper.CountLoadingTips());
        // The form of the key alone decides here, since tip 1 is not in the table.
        Assert.True(LocalizationHelper.IsLoadingTip("loadingTips.tip_01.tip"));
        Assert.False(LocalizationHelper.IsLoadingTip("loadingTips.tip_01.user"));
    }

    [Fact]
    public void Unlock_texts_name_the_character_or_its_outfit()
    {
        using var scope = new FacadeScope(Texts);

        Assert.Equal("Jake unlocked!", LocalizationHelper.GetCharacterOutfitUnlockedText("jake", string.Empty));
        // The text is built in two steps: characterOutfitFormat gives "Jake (Dark)", which then
        // fills {0} of unlockCharacter.
        Assert.Equal("Jake (Dark) unlocked!", LocalizationHelper.GetCharacterOutfitUnlockedText("jake", "dark"));
    }

    [Fact]
    public void Notifications_pick_the_anonymous_text_without_a_user()
    {
        using var scope = new FacadeScope(Texts);

        Assert.Equal("Someone beat you", LocalizationHelper.GetNotificationBodyTopRun(null));
        Assert.Equal("Mia beat you", LocalizationHelper.GetNotificationBodyTopRun("Mia"));
        // An empty user counts as none, just like null. The reward is {0} in the anonymous text
        // but {1} in the named one, where the user comes first.
        Assert.Equal("Reward: 5 coins", LocalizationHelper.GetNotificationBodyWordHunt("", "5 coins"));
        Assert.Equal("Mia: 5 coins", LocalizationHelper.GetNotificationBodyWordHunt("Mia", "5 coins"));
        Assert.Equal("3 tokens left", LocalizationHelper.GetNotificationBodySeasonHuntEnd(3));
    }

    [Fact]
    public void Fallbacks_and_keys_that_are_not_looked_up()
    {
        using var scope = new FacadeScope(Texts);

        Assert.Equal("fallback", LocalizationHelper.GetStringWithFallback("ui.none.here", "fallback"));
        Assert.Equal("Jake", LocalizationHelper.GetStringWithFallback("characters.jake.name", "fallback"));
        // This getter returns the key itself, without looking up a text, so the table needs no
        // entry for it.
        Assert.Equal("dailyEvents.e1.fullName", LocalizationHelper.GetEventFullNameKey("e1"));
        // A day outside the week gives an empty entry instead of an exception.
        Assert.Equal(string.Empty, LocalizationHelper.GetWeekDayEntry(-1));
    }

    [Fact]
    public void A_translation_with_too_many_placeholders_is_shown_unformatted_instead_of_failing()
    {
        // The text asks for {3} while only the character name is supplied, which string.Format
        // would answer with a FormatException. The raw text is returned in its place.
        using var scope = new FacadeScope(new() { ["ui.rewardDetails.unlockCharacter"] = "{0} and {3}", ["characters.jake.name"] = "Jake" });

        Assert.Equal("{0} and {3}", LocalizationHelper.GetCharacterOutfitUnlockedText("jake", null));
    }
}
