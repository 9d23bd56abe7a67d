/*
 * Gathers localization keys by running the real text getters against a provider that notes each
 * lookup, then looks for those keys in the map of each shipped language. Record installs that
 * provider, runs a walk and merges what was noted into a sorted map of key to asker. AskedBySource
 * scans the source text with the patterns at the end of the class, AskedByGameData goes through
 * the object graph by reflection, and AskedEverywhere calls getters over fixed ranges. The
 * getters' return values are thrown away, because the lookup they cause is the result. Getter
 * calls must therefore run inside Record, or their keys are not noted.
 */
using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.Localization;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using AbsFixture = Tarnix.Tests.Content.Bundles.AbsFixture;
using LocalizationFacade = ZOMA.Components.Localization.Localization;

namespace Tarnix.Tests.Localization;

/// <summary>
/// Every key that the screens and the game data ask for, found in every shipped language: the keys
/// the code spells, the key builder's getters called as the code calls them, and the getters over
/// every record of the built-in game data.
/// </summary>
public sealed partial class AskedKeysTests
{
    private static readonly string SourceRoot = Path.Combine(AbsFixture.RepositoryRoot, "src");

    [Fact]
    public void Every_asked_key_is_in_every_shipped_language()
    {
        // The host and the game data have to be up before the walk starts, since the reward
        // getters also read from GameDataManager.Instance and not just from the data passed in.
        using var host = new HeadlessHost();
        TarnixGameData data = TestGameData.Use(TestGameData.BuiltIn());
        LocalizationDataCollection shipped = ShippedLocalizationData.Read(Application.StreamingAssetsPath);
        var asked = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // The first language's map only serves as the recorder's raw translations. Lookups do not
        // consult it, so a key absent from that language is still noted and then reported.
        Record(asked, shipped.Languages[0].LanguageData, () =>
        {
            AskedBySource(asked);
            AskedByGameData(data);
            AskedEverywhere(shipped);
        });

        // A walk that found next to nothing would leave the missing list empty and pass, so a
        // floor of 300 keys guards against a pattern or path that has stopped matching.
        Assert.True(asked.Count > 300, "too few keys: " + asked.Count);
        var missing = new List<string>();
        foreach (LocalizationData language in shipped.Languages)
        {
            // A key absent from three languages gives three entries, each with the language, the
            // key and, in brackets, the source file or method that asked for it.
            missing.AddRange(asked.Where(k => !language.LanguageData.ContainsKey(k.Key)).Select(k => $"{language.Language} {k.Key} ({k.Value})"));
        }

        Assert.True(missing.Count == 0, $"{missing.Count} missing: " + string.Join(", ", missing.Take(40)));
    }

    /// <summary>
    /// Leaves out the source scan, so both keys must come from a getter call. "QQ" is lowered to
    /// give countries.qq.name, while countries.cz.name comes from the fallback country that is
    /// appended to the list.
    /// </summary>
    [Fact]
    public void The_walk_finds_a_key_that_only_a_getter_builds()
    {
        using var host = new HeadlessHost();
        var asked = new SortedDictionary<string, string>(StringComparer.Ordinal);

        Record(asked, new Dictionary<string, string>(), () => AskedByGameData(new TarnixGameData { TopRun = new TopRunData { Countries = new[] { "QQ" } } }));

        Assert.Contains("countries.qq.name", asked.Keys);
        Assert.Contains("countries.cz.name", asked.Keys);
    }

    /// <summary>Runs <paramref name="walk"/> with a language that notes every key looked up, with what asked for it.</summary>
    private static void Record(SortedDictionary<string, string> asked, Dictionary<string, string> raw, Action walk)
    {
        // The notes are copied after the walk, while keys spelled in the source go into the map
        // during it. With TryAdd the first asker stays, so a key found both ways is reported with
        // its file path and not with a getter name.
        var recorder = new RecordingProvider(raw);
        using var scope = new FacadeScope();
        LocalizationFacade.Instance.SetTranslationProvider(recorder);
        walk();
        foreach ((string key, string by) in recorder.Keys)
        {
            asked.TryAdd(key, by);
        }
    }

    /// <summary>Keys spelled in the code, and the getters the code calls with fixed arguments.</summary>
    private static void AskedBySource(SortedDictionary<string, string> asked)
    {
        string[] files = Directory.GetFiles(SourceRoot, "*.cs", SearchOption.AllDirectories);
        // By file: its constants, under their own name and under the file's type name.
        var constants = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        // Lets a call in one file use a constant of another, as in Keys.Title. The prefix is the
        // file name without its extension, not the declared type, and the first of two equal names
        // is kept.
        var qualified = new Dictionary<string, string>(StringComparer.Ordinal);
        // This pass must finish over all files before calls are resolved, because a call may name
        // a constant from a file that comes later in the list.
        foreach (string file in files)
        {
            var own = constants[file] = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (Match m in ConstantPattern().Matches(File.ReadAllText(file)))
            {
                own.TryAdd(m.Groups[1].Value, m.Groups[2].Value);
                qualified.TryAdd(Path.GetFileNameWithoutExtension(file) + "." + m.Groups[1].Value, m.Groups[2].Value);
            }
        }

        // First parts that mark a quoted text as a key. The literal pattern accepts any three
        // dotted words, so without this set other dotted names would be reported as missing. The
        // match is case-sensitive, and a new key namespace must be added here for its spelled keys
        // to be checked.
        var namespaces = new HashSet<string>(StringComparer.Ordinal) { "ui", "products", "currencies", "countries", "cities", "characters", "boards", "missions", "achievements", "trophies", "notifications", "loadingTips", "dailyEvents", "ftuePopups", "shop", "promotions" };
        MethodInfo[] getters = typeof(LocalizationHelper).GetMethods(BindingFlags.Public | BindingFlags.Static);
        foreach (string file in files)
        {
            string text = File.ReadAllText(file);
            string where = Path.GetRelativePath(SourceRoot, file);
            foreach (Match m in KeyLiteralPattern().Matches(text))
            {
                if (namespaces.Contains(m.Groups[2].Value))
                {
                    asked.TryAdd(m.Groups[1].Value, where);
                }
            }

            foreach (Match m in GetterCallPattern().Matches(text))
            {
                string[] arguments = m.Groups[2].Value.Split(',', StringSplitOptions.TrimEntries);
                // A quoted argument gives its own text. A name is tried first among the constants
                // of the same file, then as file name and constant. Anything else, such as a local
                // variable, becomes null.
                string?[] values = arguments.Select(a => a.StartsWith('"') ? a.Trim('"') : constants[file].GetValueOrDefault(a) ?? qualified.GetValueOrDefault(a)).ToArray();
                MethodInfo? getter = getters.FirstOrDefault(g => g.Name == m.Groups[1].Value && g.GetParameters().Length == values.Length && g.GetParameters().All(p => p.ParameterType == typeof(string)));
                // A call with an unresolved argument is skipped, because its value exists only at
                // run time. The walks over game data and fixed ranges call getters with such
                // values instead.
                if (getter is not null && values.All(v => v is not null))
                {
                    getter.Invoke(null, values);
                }
            }
        }
    }

    /// <summary>The getters over every record of the game data, as the screens show them.</summary>
    private static void AskedByGameData(TarnixGameData data)
    {
        var records = new List<object>();
        // Comparing by reference keeps two separate records with equal contents apart, while a
        // record reached by two paths is still handled once.
        Walk(data, records, new HashSet<object>(ReferenceEqualityComparer.Instance));
        foreach (object record in records)
        {
            switch (record)
            {
                // Walk lets only key-shaped strings through, so the text is itself a key and is
                // looked up directly, with no getter between.
                case string key:
                    LocalizationFacade.Instance.GetString(key);
                    break;
                case CharacterData character:
                    LocalizationHelper.GetCharacterName(character.ID);
                    foreach (OutfitData outfit in character.Outfits)
                    {
                        LocalizationHelper.GetOutfitName(character.ID, outfit.ID);
                    }

                    break;
                case BoardData board:
                    LocalizationHelper.GetBoardName(board.ID);
                    // The description is asked for only when the board shows it, so a board
                    // without the label needs no such key.
                    if (board.ShowDescriptionLabel)
                    {
                        LocalizationHelper.GetBoardDescription(board.ID);
                    }

                    break;
                // Only a variation with a power and no name of its own needs the power's name.
                // When the condition fails no later case fits, and the variation asks for nothing.
                case BoardVariationData variation when variation.PowerType != HoverboardPowerType.None && string.IsNullOrEmpty(variation.Name):
                    MetaTexts.GetBoardPowerName(variation.PowerType);
                    break;
                case CityData city:
                    LocalizationHelper.GetCityName(city.ID);
                    break;
                case AchievementData achievement:
                    LocalizationHelper.GetAchievementTitle(achievement.Type);
                    LocalizationHelper.GetAchievementDescription(achievement.Type);
                    for (int tier = 0; tier < achievement.Tiers.Count; tier++)
                    {
                        LocalizationHelper.GetAchievementTierName(AchievementRewardSlice.GetTierWord(tier));
                    }

                    break;
                case MissionData mission:
                    MetaTexts.GetMissionDescription(mission, Color.White);
                    break;
                case TrophyData set:
                    set.Targets.ForEach(t => LocalizationHelper.GetTrophyName(t));
                    break;
                case ProductItemData item:
                    AskForReward(item.GetRewardItem());
                    break;
                case RewardItemData reward:
                    AskForReward(reward);
                    break;
            }
        }

        // The fallback country is asked for even when the data has no top run or no country list.
        // Codes are lowered first because the key holds them in lower case.
        foreach (string country in (data.TopRun?.Countries ?? Array.Empty<string>()).Append(TopRunMetaController.FallbackCountry))
        {
            LocalizationHelper.GetCountryName(country.ToLowerInvariant());
        }
    }

    /// <summary>
    /// Asks for the texts that go with one reward, chosen by its type. A type with no case here
    /// asks for nothing, so a new reward type with texts needs its own case.
    /// </summary>
    private static void AskForReward(RewardItemData reward)
    {
        switch (reward.Type)
        {
            case RewardType.Currency:
                CurrencyType type = reward.GetCurrencyType();
                MetaTexts.GetCurrencyRewardText(type, reward.Value);
                // A token currency asks for its reward text and subtitle and leaves before the
                // name. Other currencies ask for the name, and for the subtitle too unless they
                // are Coins or Keys.
                if (Currency.IsTokenType(type))
                {
                    MetaTexts.GetCurrencyRewardSubtitle(type);
                    break;
                }

                MetaTexts.GetCurrencyName(type);
                if (type is not (CurrencyType.Coins or CurrencyType.Keys))
                {
                    MetaTexts.GetCurrencyRewardSubtitle(type);
                }

                break;
            case RewardType.LootBox:
                MetaTexts.GetNotificationRewardDescription(reward, GameDataManager.Instance.LootBoxes);
                break;
            case RewardType.Trophy:
                LocalizationHelper.GetTrophyName(reward.ID ?? string.Empty);
                break;
            case RewardType.Character:
                CharacterOutfitIdentifier outfit = reward.GetCharacterOutfitId();
                LocalizationHelper.GetCharacterOutfitUnlockedText(outfit.Character ?? string.Empty, outfit.Outfit);
                break;
            case RewardType.Hoverboard:
                LocalizationHelper.GetBoardName(reward.GetBoardUpgradeId().Board ?? string.Empty);
                break;
        }
    }

    /// <summary>The getters whose arguments are not records: days, months, medals, languages, notifications and loading tips.</summary>
    private static void AskedEverywhere(LocalizationDataCollection shipped)
    {
        // Days count from 0 to 6, while the months below count from 1 to 12.
        for (int day = 0; day < 7; day++)
        {
            LocalizationHelper.GetDailyEventDescriptionTopText(day);
            LocalizationHelper.GetDailyEventDescriptionBottomText(day);
            LocalizationHelper.GetDailyEventDescriptiveName(day);
            LocalizationHelper.GetDailyEventDayText(day);
            LocalizationHelper.GetDailyEventButtonText(day);
        }

        for (int month = 1; month <= 12; month++)
        {
            LocalizationHelper.GetMonthText(month);
        }

        foreach (TopRunBracket bracket in Enum.GetValues<TopRunBracket>())
        {
            MetaTexts.GetTopRunBracketName(bracket);
        }

        foreach (LocalizationData language in shipped.Languages)
        {
            LocalizationHelper.GetLanguage(language.Language);
        }

        // Asked without and with a user name, so that a getter which picks its key by the presence
        // of a name is followed both ways.
        foreach (string? user in new[] { null, "Ana" })
        {
            LocalizationHelper.GetNotificationBodyTopRun(user);
            LocalizationHelper.GetNotificationBodyDailyGift(user);
            LocalizationHelper.GetNotificationBodyDailyVideo(user);
            LocalizationHelper.GetNotificationBodyWordHunt(user, string.Empty);
        }

        LocalizationHelper.GetNotificationTitle();
        LocalizationHelper.GetNotificationBodyInactivity();
        LocalizationHelper.GetNotificationBodySeasonHuntStart();
        LocalizationHelper.GetNotificationBodySeasonHuntEnd(3);
        LocalizationHelper.GetPurchaseFailedDropdownText();
        LocalizationHelper.GetTryAgainLaterDropdownText();
        // Tips are numbered from 1 and the last number is included; a count of zero asks for none.
        for (int tip = 1; tip <= LocalizationHelper.CountLoadingTips(); tip++)
        {
            LocalizationHelper.GetLoadingTip(tip);
        }
    }

    /// <summary>Collects the game-data records and the key-like texts under <paramref name="node"/>, through fields, lists and maps.</summary>
    private static void Walk(object? node, List<object> records, HashSet<object> seen)
    {
        // The seen check comes last because it also adds the node, and it is what ends cycles. The
        // localization collection is left out so that shipped texts are not taken for keys that
        // the data asks for.
        if (node is null || node is LocalizationDataCollection || node.GetType().IsPrimitive || node.GetType().IsEnum || !seen.Add(node))
        {
            return;
        }

        // Must come before the enumerable branch, since a string is also a sequence of characters.
        if (node is string text)
        {
            if (KeyValuePattern().IsMatch(text))
            {
                records.Add(text);
            }

            return;
        }

        records.Add(node);
        // Must come before the enumerable branch, which would yield key and value pairs. Only the
        // values are walked; the map's keys are not.
        if (node is IDictionary map)
        {
            foreach (object? value in map.Values)
            {
                Walk(value, records, seen);
            }

            return;
        }

        if (node is IEnumerable items)
        {
            foreach (object? item in items)
            {
                Walk(item, records, seen);
            }

            return;
        }

        // Objects from other namespaces are recorded but not opened, which keeps the reflection
        // out of framework internals.
        if (node.GetType().Namespace?.StartsWith("ZOMA", StringComparison.Ordinal) != true)
        {
            return;
        }

        // Non-public fields are included so that auto-properties are reached through their backing
        // fields.
        foreach (FieldInfo field in node.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            Walk(field.GetValue(node), records, seen);
        }
    }

    [GeneratedRegex("const string (\\w+) = \"([^\"]*)\"")]
    private static partial Regex ConstantPattern();

    /// <summary>
    /// Group 1 is the whole key and group 2 its first part: "ui.common.ok" gives ui.common.ok and
    /// ui. The quotes bound the match, so texts of two or four parts do not fit.
    /// </summary>
    [GeneratedRegex("\"(([a-zA-Z]+)\\.[A-Za-z0-9_]+\\.[A-Za-z0-9_]+)\"")]
    private static partial Regex KeyLiteralPattern();

    /// <summary>
    /// The same three-part shape without quotes, for values already held in memory.
    /// </summary>
    [GeneratedRegex("^[a-zA-Z]+\\.[A-Za-z0-9_]+\\.[A-Za-z0-9_]+$")]
    private static partial Regex KeyValuePattern();

    /// <summary>
    /// Takes one or more arguments, each a quoted text or a dotted name, separated by a comma and
    /// one space. Calls with no argument, a number or a nested call do not match.
    /// </summary>
    [GeneratedRegex("LocalizationHelper\\.(Get\\w+)\\(((?:\"[^\"]*\"|[A-Za-z_][\\w.]*)(?:, (?:\"[^\"]*\"|[A-Za-z_][\\w.]*))*)\\)")]
    private static partial Regex GetterCallPattern();

    /// <summary>A language that has every key, answers each with its key, and notes each key looked up with what looked it up.</summary>
    private sealed class RecordingProvider : ITranslationProvider
    {
        private readonly Dictionary<string, string> _raw;

        public RecordingProvider(Dictionary<string, string> raw)
        {
            _raw = raw;
        }

        public List<(string Key, string By)> Keys { get; } = new();

        public IPluralRule? PluralRule { get; } = new PluralRule_1();

        public bool HasKey(string key) => true;

        /// <summary>
        /// Returns the key as its own translation, so a getter that goes on to format or join the
        /// text still has something to work with.
        /// </summary>
        public string GetTranslation(string key)
        {
            Keys.Add((key, Caller()));
            return key;
        }

        public IReadOnlyDictionary<string, string>? GetRawTranslations() => _raw;

        /// <summary>
        /// Goes from the innermost frame outwards to the first public LocalizationHelper method or
        /// method of the test class. A lookup through GetBoardName is noted under that name, and a
        /// key looked up straight from the data under AskedByGameData.
        /// </summary>
        private static string Caller()
        {
            var trace = new System.Diagnostics.StackTrace();
            for (int i = 0; i < trace.FrameCount; i++)
            {
                MethodBase? method = trace.GetFrame(i)?.GetMethod();
                if ((method?.DeclaringType == typeof(LocalizationHelper) && method.IsPublic) || method?.DeclaringType == typeof(AskedKeysTests))
                {
                    return method.Name;
                }
            }

            return "?";
        }
    }
}
