/*
 * Holds the serialized form of one fixed profile to a stored fixture, in both directions. PlayedIn
 * builds the same profile for both tests, and each pairs line i of the fixture with Models[i], so
 * the order of the models counts as much as their bytes. One test writes each model by two routes
 * and compares both with its line; the other reads each line into a model and writes it again. A
 * change to PlayedIn or to what a model stores needs a matching change in the fixture.
 */
using System.Text;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>
/// The stored files of a played-in profile, byte for byte: the fixture holds each model's envelope as
/// the profile store wrote it, one line a model in the profile's model order.
/// </summary>
public class StoredProfileBytesTests
{
    /// <summary>
    /// Written into each envelope, so it has to equal the version in the fixture's lines.
    /// </summary>
    private const int Version = 3;

    /// <summary>
    /// The dates set in PlayedIn derive from this one UTC instant, so the clock's time does not
    /// reach the compared bytes through them.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 5, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Looked up beside the test binaries, so the build has to copy the fixture there.
    /// </summary>
    private static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "meta", "profile", "Fixtures", "Stored", "played.jsonl");

    [Fact]
    public void BothWritersGiveTheStoredBytesOfEveryModel()
    {
        string[] expected = File.ReadAllLines(FixturePath, Encoding.UTF8);
        List<ModelBase> models = PlayedIn().Models;
        // Checked before the loop, so a model added without a fixture line fails on the count and
        // not on an index.
        Assert.Equal(expected.Length, models.Count);
        var serializer = new ProfileSerializer();
        // Passed by reference from model to model, so later models are written over what earlier
        // ones left in the buffer.
        byte[]? reused = null;
        for (int i = 0; i < models.Count; i++)
        {
            byte[] stored = Encoding.UTF8.GetBytes(expected[i]);
            // The first route takes two steps: the model becomes a string, and that string becomes
            // the Data of an envelope.
            byte[] written = serializer.Serialize(new ModelStoredData { Version = Version, Data = serializer.SerializeAsString(models[i]) });
            Assert.True(stored.AsSpan().SequenceEqual(written), models[i].GetType().Name + " as an envelope: " + Encoding.UTF8.GetString(written));
            int length = serializer.WriteStored(Version, models[i], ref reused);
            // Only the first length bytes belong to this model; the buffer may be longer and still
            // hold an earlier one's tail.
            Assert.True(stored.AsSpan().SequenceEqual(reused.AsSpan(0, length)), models[i].GetType().Name + " into the reused buffer");
        }
    }

    [Fact]
    public void EveryStoredModelReadsBackToTheSameBytes()
    {
        string[] expected = File.ReadAllLines(FixturePath, Encoding.UTF8);
        List<ModelBase> models = PlayedIn().Models;
        var serializer = new ProfileSerializer();
        for (int i = 0; i < models.Count; i++)
        {
            using var envelope = new MemoryStream(Encoding.UTF8.GetBytes(expected[i]));
            ModelStoredData stored = serializer.Deserialize<ModelStoredData>(envelope)!;
            using var data = new MemoryStream(Encoding.UTF8.GetBytes(stored.Data!));
            // The model's type is known only at run time, so the generic method is closed by
            // reflection. GetMethod by name alone throws if the serializer has a second public
            // Deserialize.
            object read = typeof(ProfileSerializer).GetMethod(nameof(ProfileSerializer.Deserialize))!
                .MakeGenericMethod(models[i].GetType()).Invoke(serializer, [data])!;
            // Comparing text and not objects makes a value lost or altered in reading show up as a
            // difference.
            Assert.Equal(stored.Data, serializer.SerializeAsString(read));
        }
    }

    /// <summary>A profile after some play, with text that needs escaping and values at their limits; every date fixed.</summary>
    private static ProfileModel PlayedIn()
    {
        var p = new ProfileModel();
        foreach (CurrencyType type in Enum.GetValues<CurrencyType>())
        {
            // The enum's number goes into the amount, so two currencies stored in each other's
            // place would differ.
            p.Wallet.AddCurrency(type, 100 + (int)type, RewardOrigin.Default);
        }

        for (int i = 0; i < 12; i++)
        {
            p.Wallet.AddPendingLootBox("box" + i, i % 2 == 0 ? RewardOrigin.Pickup : RewardOrigin.SeasonHunt, i % 5);
            p.Wallet.AddToOpenedLootBoxes("opened" + i);
            p.Wallet.AddOwnedProduct("product" + i);
        }

        for (int i = 0; i < 5; i++)
        {
            p.Boards.AddBoard("board" + i, "upgrade" + i);
            p.Characters.AddCharacter(new CharacterOutfitIdentifier("character" + i, "default"));
            p.Characters.AddCharacter(new CharacterOutfitIdentifier("character" + i, "gold"));
            p.Cities.AddCityState(new CityInventoryEntry { ID = "city" + i, IsPermanentlyOwned = i % 2 == 0 });
            p.Achievements.Achievements.Add(new AchievementState { Type = "achievement" + i, Progress = i * 10, Tier = i % 3 });
            p.Trophies.AddTrophy("trophy" + i);
            // 1234567 ticks are 0.1234567 seconds, which uses all seven fraction digits a DateTime
            // can hold.
            p.InGameNotifications.AddNotification(new InGameNotificationInstance { Path = "shop.shop.item" + i, Type = UINotificationType.Sale, CreationTime = Start, Expiration = Start.AddDays(i).AddTicks(1234567), CanBeSeen = i % 2 == 0 });
            p.Upgrades.UpgradePowerupLevel("power" + i, 1 + (i % 6), RewardOrigin.Default);
        }

        for (int i = 0; i < 3; i++)
        {
            p.Missions.ActiveMissions.Add(new MissionEntry { Goal = 10 * (i + 1), Progress = i, Target = (MissionTarget)(i + 3), Condition = MissionCondition.WithoutCoins });
        }

        p.Identity.ProfileID = "3f2b9c1e-77aa-4b7e-9d61-0c5e2a1f8b44";
        p.Identity.CreationDate = Start.AddMilliseconds(1.5);
        // Mixes quotes, backslashes, control characters, accented and Chinese letters, a surrogate
        // pair and markup characters, where two writers could easily escape differently.
        p.Identity.Device = "quote \" back \\ slash / line\n tab\t \u0001 \u007f é 漢 😀 <&>";
        p.UISeen.UpdateAppViewLastSeen = Start;
        p.DataConsent.Consent = ConsentStatus.Given;
        p.DataConsent.RegistrationDate = Start;
        // Too large for a double to hold exactly, so a detour through floating point would change
        // the digits.
        p.Stats.SetHighscore(long.MaxValue);
        p.Stats.AddTotalRuns(int.MaxValue - 1);
        p.Stats.TotalTimeInRuns = 1234.5678f;
        p.RewardedPopups.NotifyPopupShown("gift", Start);
        p.SeasonHunt.AddReward(0, SeasonRewardStatus.Claimed);
        p.WalletOnRun.Coins = 3;
        // Done last, so the fixed time replaces whatever the steps above left in LastSaved.
        foreach (ModelBase model in p.Models)
        {
            model.LastSaved = Start.AddSeconds(0.25);
        }

        return p;
    }
}
