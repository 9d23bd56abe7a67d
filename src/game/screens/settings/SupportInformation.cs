/*
 * Turns a profile and a SupportFacts into one plain text for support. CurrentFacts gathers the
 * platform values and takes the rest as arguments; Build then reads only its two inputs, so the
 * same inputs give the same text. Build writes its entries in a fixed order through Line and List,
 * which both end an entry with a blank line. Numbers and dates are formatted with the invariant
 * culture, so the player's regional settings do not change how they look.
 */
using System.Globalization;
using System.Text;
using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The block of support information the settings screen copies to the clipboard: versions, device,
/// clocks, account and progress. It carries no social-network user id.
/// </summary>
public static class SupportInformation
{
    /// <summary>
    /// CurrentFacts reads the install date from the preferences under this key, so changing the
    /// string loses sight of a date already stored.
    /// </summary>
    public const string InstallDateKey = "dateOfInstall";

    /// <summary>Ids per line in the lists of owned characters, boards and cities.</summary>
    public const int IdsPerLine = 11;

    public static string Build(ProfileModel profile, SupportFacts facts)
    {
        var text = new StringBuilder();
        Line(text, "Client Version: " + facts.ClientVersion);
        Line(text, "Game Data Version: " + facts.GameDataVersion);
        Line(text, "Platform: " + facts.Platform);
        Line(text, "Device type: " + (facts.IsMobile ? "Phone" : "Other"));
        Line(text, TimeZoneLine(facts.TimeZone));
        Line(text, "Device Time: " + Invariant(facts.DeviceTime));
        Line(text, "Server Time: " + Invariant(facts.ServerTime));
        Line(text, "Installer: " + facts.Installer);
        Line(text, facts.EngineName + " version: " + facts.EngineVersion);
        Line(text, "Install Date: " + facts.InstallDate);
        Line(text, "User ID: " + (facts.UserId ?? string.Empty) + ", if empty is because you never played the game online");
        Line(text, "Profile ID: " + profile.Identity.ProfileID);
        Line(text, "Run Count: " + Invariant(profile.Stats.TotalRuns));
        // Dividing by 60f keeps the fraction: a total of 90 prints as "1.500m".
        Line(text, "Total Time in Runs: " + (profile.Stats.TotalTimeInRuns / 60f).ToString("F3", CultureInfo.InvariantCulture) + "m");
        Line(text, "Current Coins: " + Invariant(profile.Wallet.GetCurrency(CurrencyType.Coins)));
        Line(text, "Current Keys: " + Invariant(profile.Wallet.GetCurrency(CurrencyType.Keys)));
        Line(text, "Current Season Hunt Tokens: " + Invariant(facts.SeasonHuntTokens));
        Line(text, "Double Coins: " + (profile.Upgrades.DoubleCoinsActive ? "True" : "False"));
        List(text, "Characters", profile.Characters.OwnedCharacters.Select(static c => c.ID));
        List(text, "Boards", profile.Boards.OwnedBoards.Select(static b => b.ID));
        // Entries can hold cities that are not permanently owned; the filter keeps those out of
        // both the count and the list.
        List(text, "Cities", profile.Cities.Entries.Where(static c => c.IsPermanentlyOwned).Select(static c => c.ID));
        Line(text, "Mission Sets Completed: " + Invariant(profile.Missions.CurrentMissionSet));
        Line(text, "Device Model: " + facts.DeviceModel);
        Line(text, "Device Name: " + facts.DeviceName);
        Line(text, "Operating System: " + facts.OperatingSystem);
        Line(text, "Device Locale: " + facts.DeviceLocale);
        Line(text, "Language: " + facts.SystemLanguage);
        // The last entry bypasses Line, so the copied text ends at the region without trailing
        // blank lines.
        text.Append("Active Locale: ").Append(profile.DataConsent.Region);
        return text.ToString();
    }

    /// <summary>"Device TimeZone: {name}, GMT {sign}{hours}:{minutes}", the offset's parts without leading zeros.</summary>
    public static string TimeZoneLine(TimeZoneInfo zone)
    {
        // The base offset leaves out daylight saving, so the line shows the zone's standard offset
        // all year, in keeping with StandardName.
        TimeSpan offset = zone.BaseUtcOffset;
        string sign = offset >= TimeSpan.Zero ? "+" : "-";
        // Hours and minutes of a negative offset are both negative, so the sign is taken first and
        // the parts come from the absolute value. An offset of -03:30 gives "GMT -3:30", and
        // +05:00 gives "GMT +5:0".
        TimeSpan magnitude = offset.Duration();
        return string.Format(CultureInfo.InvariantCulture, "Device TimeZone: {0}, GMT {1}{2}:{3}", zone.StandardName, sign, (int)magnitude.TotalHours, magnitude.Minutes);
    }

    /// <summary>The facts of this device and session, from the engine and the game's services.</summary>
    public static SupportFacts CurrentFacts(string clientVersion, string? gameDataVersion, DateTime deviceTime, DateTime serverTime, string? userId, int seasonHuntTokens) => new()
    {
        ClientVersion = clientVersion,
        GameDataVersion = gameDataVersion ?? string.Empty,
        Platform = Application.Platform.ToString(),
        IsMobile = Application.IsMobilePlatform,
        TimeZone = TimeZoneInfo.Local,
        DeviceTime = deviceTime,
        ServerTime = serverTime,
        Installer = "Unknown",
        EngineName = "Engine",
        EngineVersion = typeof(Application).Assembly.GetName().Version?.ToString() ?? string.Empty,
        InstallDate = Preferences.GetString(InstallDateKey),
        UserId = userId,
        SeasonHuntTokens = seasonHuntTokens,
        DeviceModel = SystemInfo.DeviceModel,
        DeviceName = SystemInfo.DeviceName,
        OperatingSystem = SystemInfo.OperatingSystem,
        DeviceLocale = CultureInfo.CurrentCulture.Name,
        SystemLanguage = CultureInfo.CurrentUICulture.EnglishName,
    };

    /// <summary>
    /// Two line feeds leave an empty line between entries.
    /// </summary>
    private static void Line(StringBuilder text, string line) => text.Append(line).Append("\n\n");

    /// <summary>"X Owned: n", one line feed, then "List of X Owned: " and each id with ", ", a line feed after every 11 ids.</summary>
    private static void List(StringBuilder text, string what, IEnumerable<string?> ids)
    {
        // The count is printed before the ids, so the sequence is read once into an array rather
        // than enumerated twice.
        string?[] all = ids.ToArray();
        text.Append(what).Append(" Owned: ").Append(Invariant(all.Length)).Append('\n');
        text.Append("List of ").Append(what).Append(" Owned: ");
        for (int i = 0; i < all.Length; i++)
        {
            // The separator follows the last id too. A null id adds no text but still counts and
            // still gets its separator.
            text.Append(all[i]).Append(", ");
            // The index is zero-based, so the break comes after i = 10, 21 and so on. With 12 ids,
            // eleven stand on the first line and one on the second.
            if ((i + 1) % IdsPerLine == 0)
            {
                text.Append('\n');
            }
        }

        text.Append("\n\n");
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant pattern is month/day/year with a 24-hour clock; no zone or offset is printed
    /// with it.
    /// </summary>
    private static string Invariant(DateTime value) => value.ToString(CultureInfo.InvariantCulture);
}
