/*
 * Builds text keys of the form namespace.entry.field and looks them up in the current Localization
 * instance. The public getters fix some of the three parts and pass the rest to Get, which turns a
 * missing text into an empty string. Texts that depend on a number go through GetForCount, and
 * texts with placeholders through Format, which falls back to the raw text when formatting fails.
 * Loading tips use numbered entries and are found by scanning the keys. The class holds no
 * changing state of its own, so results depend on the instance and, for formatting, on the current
 * culture.
 */
using System.Globalization;

namespace ZOMA.Components.Localization;

/// <summary>
/// The game's key scheme (namespace, entry and field) and one getter per kind of text, so that
/// callers never spell keys themselves. Every getter returns the current language's text.
/// </summary>
public static class LocalizationHelper
{
    /// <summary>
    /// The constants below are literal key parts, so a changed value makes lookups miss unless the
    /// translations change with it. Being public constants, they are also compiled into calling
    /// assemblies, which need rebuilding after a change.
    /// </summary>
    public const string NAMESPACE_CHARACTERS = "characters";

    public const string NAMESPACE_BOARDS = "boards";

    public const string NAMESPACE_CURRENCIES = "currencies";

    public const string NAMESPACE_UI = "ui";

    public const string NAMESPACE_MISSIONS = "missions";

    public const string NAMESPACE_PRODUCTS = "products";

    public const string NAMESPACE_COUNTRIES = "countries";

    public const string NAMESPACE_DAILY_EVENTS = "dailyEvents";

    public const string NAMESPACE_CITIES = "cities";

    public const string NAMESPACE_ACHIEVEMENTS = "achievements";

    public const string NAMESPACE_TROPHIES = "trophies";

    public const string NAMESPACE_NOTIFICATIONS = "notifications";

    /// <summary>
    /// Doubles as the prefix by which IsLoadingTip recognises a tip's key.
    /// </summary>
    public const string NAMESPACE_LOADINGTIPS = "loadingTips";

    public const string NAMESPACE_FTUE_POPUPS = "ftuePopups";

    public const string ENTRY_RUN = "run";

    public const string ENTRY_UI_FLOW = "flow";

    public const string ENTRY_TOPRUN = "toprun";

    public const string ENTRY_END_RUN = "endRun";

    public const string ENTRY_SHORT_TEXTS = "shortTexts";

    public const string ENTRY_LANGUAGE = "languages";

    public const string ENTRY_UI_REWARD_DETAILS = "rewardDetails";

    public const string ENTRY_BOARDS_POWERS = "defaultPowers";

    /// <summary>
    /// Same value as NAMESPACE_ACHIEVEMENTS but used as an entry: tier names live under
    /// "ui.achievements", titles and descriptions under "achievements" followed by their id.
    /// </summary>
    public const string ENTRY_ACHIEVEMENTS = "achievements";

    public const string ENTRY_STORE = "store";

    public const string ENTRY_NOT_ENOUGH_OTHER_CURRENCY = "noCurrency";

    public const string ENTRY_DROPDOWN = "dropdown";

    public const string ENTRY_COMMON = "common";

    public const string ENTRY_UI_MONTHS = "months";

    public const string ENTRY_WORD_HUNT = "wordHunt";

    public const string ENTRY_SEASON_HUNT = "seasonHunt";

    public const string ENTRY_DAILY_GIFT = "dailyGift";

    public const string ENTRY_SAVE_CONFLICT = "saveConflict";

    public const string ENTRY_DAILY_VIDEO = "dailyVideo";

    public const string ENTRY_CHARACTER_FALLBACK = "characterFallback";

    public const string ENTRY_COINS = "coins";

    public const string ENTRY_KEYS = "keys";

    public const string ENTRY_HOVERBOARDS = "hoverboards";

    public const string ENTRY_HEADSTARTS = "headStarts";

    public const string ENTRY_SCOREBOOSTERS = "scoreBoosters";

    public const string ENTRY_MONDAY = "mysteryMonday";

    public const string ENTRY_TUESDAY = "terrificTuesday";

    public const string ENTRY_WEDNESDAY = "wildWednesday";

    public const string ENTRY_THURSDAY = "characterThursday";

    public const string ENTRY_FRIDAY = "fabulousFriday";

    public const string ENTRY_WEEKEND = "wordyWeekend";

    public const string ENTRY_PROMOCODES = "promoCodes";

    /// <summary>
    /// In the notifications namespace this field holds the wording for a known user, with the user
    /// as {0}; FIELD_ANONYMOUS holds the wording without one.
    /// </summary>
    public const string FIELD_NAME = "name";

    public const string FIELD_TITLE = "title";

    public const string FIELD_DESCRIPTION = "description";

    public const string FIELD_NUMBER_OF_COINS = "getNumCoins";

    public const string FIELD_HEADLINE = "headline";

    public const string FIELD_BUTTON_TEXT = "buttonText";

    /// <summary>
    /// The value is spelled "flavor" although the constant says FLAVOUR; the lookup depends on the
    /// value.
    /// </summary>
    public const string FIELD_FLAVOUR_TEXT = "flavorText";

    public const string FIELD_FLAVOUR_SUBTEXT = "flavorSubText";

    public const string FIELD_REWARD_TEXT = "rewardText";

    public const string FIELD_REWARD_SUBTITLE = "rewardSubtitle";

    public const string FIELD_UNLOCK_CHARACTER = "unlockCharacter";

    public const string FIELD_CHARACTER_OUTFIT_FORMAT = "characterOutfitFormat";

    public const string FIELD_HIGHSCORE = "highScore";

    public const string FIELD_ANONYMOUS = "anonymous";

    public const string FIELD_INACTIVITY = "inactivity";

    public const string FIELD_APP_UPDATE = "appUpdate";

    /// <summary>
    /// Despite the name, this and FIELD_APP_END select the season hunt's start and end
    /// notifications.
    /// </summary>
    public const string FIELD_APP_START = "start";

    public const string FIELD_APP_END = "end";

    public const string FIELD_TIP = "tip";

    public const string FIELD_USER = "user";

    public const string FIELD_DESCRIPTIVE_NAME = "descriptiveName";

    public const string FIELD_DAY = "dayName";

    public const string FIELD_FULL_NAME = "fullName";

    public const string FIELD_MULTIPLIER_FORMAT = "multiplierFormat";

    public const string FIELD_PURCHASE_FAILED = "purchaseFailed";

    public const string FIELD_TRY_AGAIN_LATER = "tryAgainLater";

    public const string FIELD_PROMOCODE_ERROR_CONFLICT = "error_409";

    public const string FIELD_PROMOCODE_ERROR_GENERIC = "error_generic";

    public const string FIELD_PROMOCODE_ERROR_EXPIRED = "expired";

    public const string FIELD_PROMOCODE_ERROR_INVALID_PLATFORM = "invalidPlatform";

    public const string FIELD_PROMOCODE_ERROR_INVALID_VERSION = "error_generic_alt";

    /// <summary>
    /// Indexed by day with Sunday as 0, the numbering of System.DayOfWeek, so the order matters.
    /// The weekend entry stands at both ends because Sunday (0) and Saturday (6) share one set of
    /// texts.
    /// </summary>
    private static readonly string[] _weekDayEntries = { ENTRY_WEEKEND, ENTRY_MONDAY, ENTRY_TUESDAY, ENTRY_WEDNESDAY, ENTRY_THURSDAY, ENTRY_FRIDAY, ENTRY_WEEKEND };

    /// <summary>
    /// The current runtime's texts: the one seam through which the toolkit reads its language, since
    /// these getters are called from static formatting code all over the game.
    /// </summary>
    public static Localization Localization => Localization.Instance;

    /// <summary>
    /// Asks for the instance on each use instead of storing it, so the getters follow a replaced
    /// instance.
    /// </summary>
    private static Localization L => Localization;

    public static string GetBoardName(string boardId) => Get(NAMESPACE_BOARDS, boardId, FIELD_NAME);

    public static string GetBoardDescription(string boardId) => Get(NAMESPACE_BOARDS, boardId, FIELD_DESCRIPTION);

    public static string GetCharacterName(string characterId) => Get(NAMESPACE_CHARACTERS, characterId, FIELD_NAME);

    /// <summary>
    /// The outfit id takes the place of the field: character "a" with outfit "b" reads
    /// "characters.a.b". An outfit id equal to "name" would therefore return the character's own
    /// name.
    /// </summary>
    public static string GetOutfitName(string characterId, string outfitId) => Get(NAMESPACE_CHARACTERS, characterId, outfitId);

    public static string GetCountryName(string countryID) => Get(NAMESPACE_COUNTRIES, countryID, FIELD_NAME);

    public static string GetCityName(string cityID) => Get(NAMESPACE_CITIES, cityID, FIELD_NAME);

    public static string GetCityFlavourText(string cityID) => Get(NAMESPACE_CITIES, cityID, FIELD_FLAVOUR_TEXT);

    public static string GetCityFlavourSubText(string cityID) => Get(NAMESPACE_CITIES, cityID, FIELD_FLAVOUR_SUBTEXT);

    /// <summary>
    /// Dots separate the parts of a key, so those inside the id become underscores: "gold.1" is
    /// looked up as "trophies.gold_1.name". The id must not be null, since Replace is called on it.
    /// </summary>
    public static string GetTrophyName(string id) => Get(NAMESPACE_TROPHIES, id.Replace('.', '_'), FIELD_NAME);

    /// <summary>
    /// A null id is looked up as an empty entry, so callers may pass an unset one.
    /// </summary>
    public static string GetAchievementTitle(string? titleId) => Get(NAMESPACE_ACHIEVEMENTS, titleId ?? string.Empty, FIELD_TITLE);

    public static string GetAchievementDescription(string? descriptionId) => Get(NAMESPACE_ACHIEVEMENTS, descriptionId ?? string.Empty, FIELD_DESCRIPTION);

    /// <summary>The description's form for a goal of <paramref name="count"/>, to be formatted with the goal.</summary>
    public static string GetAchievementDescription(string? descriptionId, long count) => GetForCount(NAMESPACE_ACHIEVEMENTS, descriptionId ?? string.Empty, FIELD_DESCRIPTION, count);

    public static string GetAchievementTierName(string tier) => Get(NAMESPACE_UI, ENTRY_ACHIEVEMENTS, tier);

    /// <summary>The name of a language, by its culture name ("de", "pt-BR").</summary>
    public static string GetLanguage(string languageId) => Get(NAMESPACE_UI, ENTRY_LANGUAGE, languageId);

    public static string GetUIFlowText(string statusId) => Get(NAMESPACE_UI, ENTRY_UI_FLOW, statusId);

    public static string GetShortText(string textId) => Get(NAMESPACE_UI, ENTRY_SHORT_TEXTS, textId);

    public static string GetCommonText(string id) => Get(NAMESPACE_UI, ENTRY_COMMON, id);

    public static string GetStoreText(string id) => Get(NAMESPACE_UI, ENTRY_STORE, id);

    public static string GetNotEnoughOtherCurrencyText(string id) => Get(NAMESPACE_UI, ENTRY_NOT_ENOUGH_OTHER_CURRENCY, id);

    public static string GetUIDropdownText(string id) => Get(NAMESPACE_UI, ENTRY_DROPDOWN, id);

    public static string GetPurchaseFailedDropdownText() => GetUIDropdownText(FIELD_PURCHASE_FAILED);

    public static string GetTryAgainLaterDropdownText() => GetUIDropdownText(FIELD_TRY_AGAIN_LATER);

    public static string GetRewardDetailsText(string id) => Get(NAMESPACE_UI, ENTRY_UI_REWARD_DETAILS, id);

    /// <summary>
    /// Returns the unformatted pattern; CharacterOrOutfitName fills {0} with the character's name
    /// and {1} with the outfit's.
    /// </summary>
    public static string GetCharacterOutfitFormat() => GetRewardDetailsText(FIELD_CHARACTER_OUTFIT_FORMAT);

    public static string GetNumberOfCoinsButtonText() => Get(NAMESPACE_UI, ENTRY_END_RUN, FIELD_NUMBER_OF_COINS);

    /// <summary>The name of a month from 1 (January) to 12.</summary>
    public static string GetMonthText(int month)
    {
        // The month's English name is the key's last part, so the invariant culture is needed to
        // keep it the same in every language: 3 gives "march" and the key "ui.months.march".
        // GetMonthName throws for a month below 1 or above 13.
        string name = CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(month).ToLowerInvariant();
        return Get(NAMESPACE_UI, ENTRY_UI_MONTHS, name);
    }

    public static string GetFtueText(string entry, string id) => Get(NAMESPACE_FTUE_POPUPS, entry, id);

    /// <summary>The text's form for <paramref name="count"/>, to be formatted with the count.</summary>
    public static string GetFtueText(string entry, string id, long count) => GetForCount(NAMESPACE_FTUE_POPUPS, entry, id, count);

    /// <summary>The daily-event entry of a day of the week (0 is Sunday), or the empty text outside 0 to 6.</summary>
    public static string GetWeekDayEntry(int day) => day >= 0 && day < _weekDayEntries.Length ? _weekDayEntries[day] : string.Empty;

    /// <summary>
    /// A day outside 0 to 6 does not throw here: GetWeekDayEntry gives an empty entry and the
    /// lookup goes on with it. The same holds for the other daily-event getters that take a day.
    /// </summary>
    public static string GetDailyEventDescriptionTopText(int day) => Get(NAMESPACE_DAILY_EVENTS, GetWeekDayEntry(day), FIELD_HEADLINE);

    public static string GetDailyEventDescriptionBottomText(int day) => Get(NAMESPACE_DAILY_EVENTS, GetWeekDayEntry(day), FIELD_DESCRIPTION);

    public static string GetDailyEventDescriptiveName(int day) => Get(NAMESPACE_DAILY_EVENTS, GetWeekDayEntry(day), FIELD_DESCRIPTIVE_NAME);

    public static string GetDailyEventDayText(int day) => Get(NAMESPACE_DAILY_EVENTS, GetWeekDayEntry(day), FIELD_DAY);

    public static string GetDailyEventButtonText(int day) => Get(NAMESPACE_DAILY_EVENTS, GetWeekDayEntry(day), FIELD_BUTTON_TEXT);

    /// <summary>
    /// Returns the key itself, not its text: event "x" gives "dailyEvents.x.fullName". Pass the
    /// result to Text to read it.
    /// </summary>
    public static string GetEventFullNameKey(string eventId) => Key(NAMESPACE_DAILY_EVENTS, eventId, FIELD_FULL_NAME);

    /// <summary>The unlock text with the character's name, or with "character outfit" when an outfit is given.</summary>
    public static string GetCharacterOutfitUnlockedText(string characterId, string? outfitId) =>
        Format(GetRewardDetailsText(FIELD_UNLOCK_CHARACTER), CharacterOrOutfitName(characterId, outfitId));

    public static string GetNotificationTitle() => Get(NAMESPACE_NOTIFICATIONS, ENTRY_COMMON, FIELD_TITLE);

    public static string GetNotificationBodyInactivity() => Get(NAMESPACE_NOTIFICATIONS, ENTRY_COMMON, FIELD_INACTIVITY);

    public static string GetNotificationBodyAppUpdate() => Get(NAMESPACE_NOTIFICATIONS, ENTRY_COMMON, FIELD_APP_UPDATE);

    public static string GetNotificationBodySeasonHuntStart() => Get(NAMESPACE_NOTIFICATIONS, ENTRY_SEASON_HUNT, FIELD_APP_START);

    /// <summary>
    /// The number is used twice: it picks the plural form, then fills that form's {0}.
    /// </summary>
    public static string GetNotificationBodySeasonHuntEnd(int tokensLeft) => Format(GetForCount(NAMESPACE_NOTIFICATIONS, ENTRY_SEASON_HUNT, FIELD_APP_END, tokensLeft), tokensLeft);

    public static string GetNotificationBodyTopRun(string? user) => UserNotification(ENTRY_TOPRUN, user);

    public static string GetNotificationBodyDailyGift(string? user) => UserNotification(ENTRY_DAILY_GIFT, user);

    public static string GetNotificationBodyDailyVideo(string? user) => UserNotification(ENTRY_DAILY_VIDEO, user);

    /// <summary>
    /// The reward's placeholder depends on the wording: it is {0} in the anonymous text, but {1} in
    /// the named one, where the user takes {0}. Translations of the two fields are therefore not
    /// interchangeable.
    /// </summary>
    public static string GetNotificationBodyWordHunt(string? user, string rewardDescription) =>
        string.IsNullOrEmpty(user)
            ? Format(Get(NAMESPACE_NOTIFICATIONS, ENTRY_WORD_HUNT, FIELD_ANONYMOUS), rewardDescription)
            : Format(Get(NAMESPACE_NOTIFICATIONS, ENTRY_WORD_HUNT, FIELD_NAME), user, rewardDescription);

    public static string GetNotificationFallBackString() => Get(NAMESPACE_NOTIFICATIONS, ENTRY_CHARACTER_FALLBACK, FIELD_NAME);

    /// <summary>The text of a whole key; empty when missing.</summary>
    public static string Text(string key) => L.GetString(key) ?? string.Empty;

    /// <summary>
    /// The fallback covers a missing key and a null text; a text that exists but is empty is
    /// returned as it is.
    /// </summary>
    public static string GetStringWithFallback(string key, string fallback) => L.HasKey(key) ? L.GetString(key) ?? fallback : fallback;

    /// <summary>
    /// Compares ordinally, so the result does not depend on the player's culture.
    /// "loadingTips.tip_07.tip" matches, while its author's key "loadingTips.tip_07.user" does not,
    /// which lets CountLoadingTips count each tip once.
    /// </summary>
    public static bool IsLoadingTip(string key) => key.StartsWith(NAMESPACE_LOADINGTIPS, StringComparison.Ordinal) && key.EndsWith(FIELD_TIP, StringComparison.Ordinal);

    /// <summary>The tip and its author of tip number <paramref name="tipNumber"/>; both empty when the tip is missing.</summary>
    public static (string Tip, string User) GetLoadingTip(int tipNumber)
    {
        // The number is padded to at least two digits: 7 gives "loadingTips.tip_07.tip" and 12
        // gives "loadingTips.tip_12.tip". The translations must use the same padding.
        string tipKey = string.Format(CultureInfo.InvariantCulture, "{0}.tip_{1:00}.{2}", NAMESPACE_LOADINGTIPS, tipNumber, FIELD_TIP);
        // The tip decides whether the pair exists, so an author without a tip is not returned. A
        // tip without an author still is, with an empty user.
        if (!L.HasKey(tipKey))
        {
            return (string.Empty, string.Empty);
        }

        string userKey = string.Format(CultureInfo.InvariantCulture, "{0}.tip_{1:00}.{2}", NAMESPACE_LOADINGTIPS, tipNumber, FIELD_USER);
        return (GetStringWithFallback(tipKey, string.Empty), GetStringWithFallback(userKey, string.Empty));
    }

    /// <summary>The number of loading tips in the current language.</summary>
    public static int CountLoadingTips()
    {
        int count = 0;
        // Scans all raw keys on each call, so keep the result rather than calling this repeatedly.
        // When no translations are available the count is 0. It counts keys and does not check
        // that the tips are numbered without gaps.
        foreach (string key in L.GetRawTranslations()?.Keys ?? Enumerable.Empty<string>())
        {
            count += IsLoadingTip(key) ? 1 : 0;
        }

        return count;
    }

    internal static string CharacterOrOutfitName(string characterId, string? outfitId) =>
        string.IsNullOrEmpty(outfitId)
            ? GetCharacterName(characterId)
            : Format(GetCharacterOutfitFormat(), GetCharacterName(characterId), GetOutfitName(characterId, outfitId));

    /// <summary>
    /// Only the named wording is formatted. The anonymous one is returned as stored, so a
    /// placeholder or doubled brace in it would be shown literally.
    /// </summary>
    private static string UserNotification(string entry, string? user) =>
        string.IsNullOrEmpty(user)
            ? Get(NAMESPACE_NOTIFICATIONS, entry, FIELD_ANONYMOUS)
            : Format(Get(NAMESPACE_NOTIFICATIONS, entry, FIELD_NAME), user);

    /// <summary>
    /// Joins the parts with dots, so "boards", "x" and "name" give "boards.x.name". It does not
    /// escape dots inside a part; GetTrophyName replaces them beforehand.
    /// </summary>
    internal static string Key(string localizationNamespace, string entry, string field) =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", localizationNamespace, entry, field);

    /// <summary>
    /// Turns a null lookup into an empty string, which lets GetForCount and Format use the result
    /// without a null check.
    /// </summary>
    internal static string Get(string localizationNamespace, string entry, string field) => L.GetString(localizationNamespace, entry, field) ?? string.Empty;

    /// <summary>A text that goes with a count: the count's plural form where the text holds forms, else the whole text.</summary>
    internal static string GetForCount(string localizationNamespace, string entry, string field, long count)
    {
        string text = Get(localizationNamespace, entry, field);
        // A text without the delimiter has no forms to choose from, so it serves every count and
        // the plural lookup is skipped.
        if (text.IndexOf(LocalizationEngine.ConfiguredPluralizationDelimiter()) < 0)
        {
            return text;
        }

        // Clamps before the cast because a plain cast would wrap: 3,000,000,000 becomes
        // 2,147,483,647 here instead of -1,294,967,296. The lower bound is one above int.MinValue,
        // so the value can also be negated within an int. If no form is found, the whole text is
        // returned with its delimiters.
        return L.GetPluralForm(Key(localizationNamespace, entry, field), (int)Math.Clamp(count, -int.MaxValue, int.MaxValue)) ?? text;
    }

    /// <summary>A translation whose placeholders exceed the arguments is a content error: logged, and shown unformatted.</summary>
    internal static string Format(string format, params object?[] arguments)
    {
        try
        {
            // Uses the current culture, so numbers follow the player's conventions, unlike the
            // keys, which are built invariantly. Arguments without a placeholder are ignored, and
            // a null argument becomes empty text.
            return string.Format(CultureInfo.CurrentCulture, format, arguments);
        }
        catch (FormatException)
        {
            // The faulty text is passed as an argument, not as the log's own format, so its braces
            // are not parsed again.
            Logging.Log.Localization.LogErrorFormat(0, "Bad format text: {0}", format);
            return format;
        }
    }
}
