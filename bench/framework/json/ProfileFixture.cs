/*
 * Builds a fixed object graph from constants and index arithmetic, with no clock or random source,
 * so repeated calls give equal data and serializer runs stay comparable. Create fills the whole
 * graph in one initializer; the nested classes are plain holders with public fields. Together they
 * mix strings, several number widths, booleans, an enum, dates, arrays, lists and dictionaries.
 */
namespace Bench.Framework.Json;

/// <summary>A profile-like object graph: wallet, inventory, progression, missions, counters and settings.</summary>
public static class ProfileFixture
{
    /// <summary>
    /// Create casts i % 4 to this type, so the order of the states decides which missions get which
    /// state, and a fifth state would not appear in the data.
    /// </summary>
    public enum MissionState
    {
        Locked,
        Active,
        Complete,
        Claimed,
    }

    /// <summary>
    /// Returns a new graph with every reference filled. ToList and ToDictionary run the queries at
    /// once, so the graph holds real collections. For example, transaction 7 is in coins because 7
    /// % 3 is 1, its amount is 959 % 900 - 200 = -141, and its time is 119 minutes after the start.
    /// </summary>
    public static Profile Create()
    {
        // AddHours and AddMinutes keep the UTC kind, so the dates do not depend on the machine's
        // time zone.
        var start = new DateTime(2024, 3, 5, 10, 0, 0, DateTimeKind.Utc);
        var profile = new Profile
        {
            userId = "3f2b9c1e-77aa-4b7e-9d61-0c5e2a1f8b44",
            version = 12,
            lastSave = start.AddHours(30.5),
            wallet = new Wallet
            {
                currencies = new Dictionary<string, long> { ["coins"] = 125_430, ["keys"] = 17, ["tokens"] = 2_400, ["boosts"] = 3 },
                history = Enumerable.Range(0, 50).Select(i => new Transaction
                {
                    currency = i % 3 == 0 ? "keys" : "coins",
                    amount = (i * 137 % 900) - 200,
                    time = start.AddMinutes(i * 17),
                    source = "mission_reward_" + i,
                }).ToList(),
            },
            inventory = new Inventory
            {
                characters = Enumerable.Range(0, 30).Select(i => new OwnedItem { id = "character_" + i, level = i % 5, isNew = i % 7 == 0, count = 1 }).ToList(),
                boards = Enumerable.Range(0, 20).Select(i => new OwnedItem { id = "board_" + i, level = i % 3, isNew = false, count = i % 4 }).ToList(),
                outfits = Enumerable.Range(0, 40).Select(i => "outfit_" + i).ToList(),
                selectedCharacter = "character_3",
                selectedBoard = "board_0",
            },
            progression = new Progression
            {
                highScore = 1_234_567,
                totalRuns = 842,
                bestMultiplier = 27.5f,
                totalDistance = 9_876_543.21,
                upgradeLevels = new[] { 5, 3, 6, 1, 0, 4 },
                seenTutorials = new List<int> { 1, 2, 3, 5, 8, 13 },
            },
            missions = Enumerable.Range(0, 20).Select(i => new Mission
            {
                id = "mission_" + i,
                state = (MissionState)(i % 4),
                progress = i * 3,
                target = 50,
                rewardAmount = 500 + (i * 25),
            }).ToList(),
            counters = Enumerable.Range(0, 15).ToDictionary(i => "counter_" + i, i => i * i),
            settings = new Settings { music = true, sfx = false, volume = 0.75f, language = "en" },
        };
        return profile;
    }

    /// <summary>
    /// System.Text.Json uses the field names as keys here, as no naming policy is set, so renaming
    /// a field changes the measured text.
    /// </summary>
    public class Profile
    {
        public string? userId;
        public int version;
        public DateTime lastSave;
        public Wallet? wallet;
        public Inventory? inventory;
        public Progression? progression;
        public List<Mission>? missions;
        /// <summary>
        /// Values are squares of the index, from 0 for counter_0 to 196 for counter_14.
        /// </summary>
        public Dictionary<string, int>? counters;
        public Settings? settings;
    }

    public class Wallet
    {
        public Dictionary<string, long>? currencies;
        public List<Transaction>? history;
    }

    public class Transaction
    {
        public string? currency;
        /// <summary>
        /// Can be negative: the first transaction has -200.
        /// </summary>
        public long amount;
        public DateTime time;
        public string? source;
    }

    public class Inventory
    {
        public List<OwnedItem>? characters;
        public List<OwnedItem>? boards;
        public List<string>? outfits;
        public string? selectedCharacter;
        public string? selectedBoard;
    }

    public class OwnedItem
    {
        public string? id;
        public int level;
        public bool isNew;
        /// <summary>
        /// May be zero: board_0 has a count of 0, yet it is in the list and is the selected board.
        /// </summary>
        public int count;
    }

    public class Progression
    {
        public int highScore;
        public int totalRuns;
        public float bestMultiplier;
        public double totalDistance;
        public int[]? upgradeLevels;
        public List<int>? seenTutorials;
    }

    public class Mission
    {
        public string? id;
        public MissionState state;
        /// <summary>
        /// Not capped at the target: mission_19 has 57 of 50.
        /// </summary>
        public int progress;
        public int target;
        public long rewardAmount;
    }

    public class Settings
    {
        public bool music;
        public bool sfx;
        public float volume;
        public string? language;
    }
}
