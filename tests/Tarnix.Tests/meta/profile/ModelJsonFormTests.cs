/*
 * Pins the exact JSON in which profile models are stored, and how incomplete JSON is read back.
 * One table pairs sample models with their expected text: the first theory compares that text, and
 * the second writes the same models through a reused byte buffer and compares the result with a
 * plainly serialized envelope. Private builders fill the samples that need more than an
 * initializer.
 */
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>The exact data text of models as stored: "lastSaved" first, then the keys in declared order.</summary>
public class ModelJsonFormTests
{
    private static readonly DateTime Saved = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>
    /// The getter builds new models on each read, so a test may stamp LastSaved on its own rows.
    /// Nulls, empty maps and unset dates are expected in the text too, and enum values appear as
    /// numbers, such as 2 for Given.
    /// </summary>
    public static TheoryData<ModelBase, string> Models => new()
    {
        { new SettingsModel(), "{\"musicEnabled\":true,\"soundEnabled\":true,\"remindersEnabled\":true,\"topRunFriendsVisible\":true}" },
        { Upgrades(), "{\"doubleCoinsActive\":true,\"powerupLevels\":{\"magnet\":2}}" },
        { Characters(), "{\"selected\":{\"character\":\"zuri\",\"outfit\":\"gold\"},\"owned\":[{\"id\":\"zuri\",\"ownedOutfits\":[\"gold\"],\"lastOutfit\":null}]}" },
        { Boards(), "{\"selected\":null,\"owned\":[{\"id\":\"classic\",\"ownedUpgrades\":{\"boost\":true}}]}" },
        { Identity(), "{\"profileID\":\"p\",\"creationDate\":\"2026-03-04T05:06:07Z\",\"device\":\"\",\"gameVersion\":null,\"linkedSocialProviders\":[3]}" },
        { new DataConsentModel { Consent = ConsentStatus.Given, RegistrationDate = Saved }, "{\"age\":0,\"registrationDate\":\"2026-03-04T05:06:07Z\",\"consent\":2,\"region\":null}" },
        { Missions(), "{\"currentMissionSet\":0,\"activeMissions\":[{\"missionGoal\":5,\"missionProgress\":1,\"missionCompleted\":false,\"Target\":12,\"Condition\":1088,\"CompletionType\":1,\"ValidForAdsBasedCompletion\":false}],\"isCurrentSetCompletedOnceWithAds\":false,\"currentCompleteWithAdsMissionSetAt\":\"0001-01-01T00:00:00Z\",\"currentSkipWithAdsMission\":-1}" },
        { Notifications(), "{\"currentNotifications\":[{\"path\":\"shop.shop\",\"type\":5,\"startTime\":\"2026-03-04T05:06:07Z\",\"expiration\":\"2026-03-05T05:06:07Z\",\"seenPath\":\"\",\"canBeSeen\":true}]}" },
        { new WalletOnRunModel { Coins = 3, Keys = 1 }, "{\"coins\":3,\"keys\":1}" },
        { Cities(), "{\"owned\":[{\"id\":\"rome\",\"isPermanentlyOwned\":false,\"temporarilyOwned\":{\"expirationTime\":\"2026-03-04T05:06:07Z\"}}],\"selectedCityId\":null,\"newFeaturedCityPopupShownForID\":null,\"themeCityId\":null}" },
        { Season(), "{\"collectedTokens\":4,\"currentTimeSlotId\":\"s\",\"rewardsThisSeason\":[{\"tierIndex\":0,\"mainRewardStatus\":1}],\"shownNewSeasonPopup\":false,\"lastUnlockedTierSeen\":0,\"hasClaimedSeasonHuntReward\":false}" },
        { new AdPlacementsModel(), "{\"dailyVideoRewardIndex\":0,\"dailyVideoLootableEntryIndex\":0,\"adPlacementsDailyCap\":{\"adsShown\":{},\"lastCapReset\":\"0001-01-01T00:00:00Z\",\"lastTimeShown\":\"0001-01-01T00:00:00Z\"},\"totalDailyCount\":0}" },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void AModelIsStoredUnderItsFixedKeysInDeclaredOrder(ModelBase model, string expectedAfterLastSaved)
    {
        model.LastSaved = Saved;
        string text = new ProfileSerializer().SerializeAsString(model);
        // The range drops the row's opening brace so that the stamp becomes the first key. A row
        // must therefore hold at least one key, or the joined text would have a comma right before
        // its closing brace.
        Assert.Equal("{\"lastSaved\":\"2026-03-04T05:06:07Z\"," + expectedAfterLastSaved[1..], text);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void TheReusedBufferHoldsTheBytesOfTheStoredEnvelope(ModelBase model, string unused)
    {
        _ = unused;
        var serializer = new ProfileSerializer();
        // Quotes, a backslash, control characters, multi-byte UTF-8 characters and 5000 filler
        // letters test both the escaping and the growth of the buffer.
        var other = new IdentityModel { ProfileID = "p", Device = "quote \" back \\ line\n tab\t \u0001 é 漢 😀 " + new string('x', 5000) };
        // Eight bytes cannot hold the first envelope, so that write has to replace the array
        // through the ref parameter.
        byte[]? bytes = new byte[8];
        // Each sample follows the long model once, so bytes left over from a longer write must not
        // leak into a shorter one.
        foreach (ModelBase written in new[] { other, model, other, model })
        {
            written.LastSaved = Saved;
            // The model sits in the envelope as a string, so its JSON is escaped a second time;
            // the direct write must give the same bytes.
            byte[] expected = serializer.Serialize(new ModelStoredData { Version = 3, Data = serializer.SerializeAsString(written) });
            int length = serializer.WriteStored(3, written, ref bytes);
            // Only the first length bytes belong to this write, since the array may be longer.
            Assert.Equal(expected, bytes![..length]);
        }
    }

    [Fact]
    public void MissingOrNullKeysKeepTheConstructorsValues()
    {
        // The null key must leave the default of 10 and the absent key must leave false, while the
        // key that is present still takes effect.
        using var stream = new MemoryStream("{\"askAfterRunNumber\":null,\"hasRated\":true}"u8.ToArray());
        RateAppModel rate = new ProfileSerializer().Deserialize<RateAppModel>(stream)!;
        Assert.Equal((10, true, false), (rate.AskAfterRunNumber, rate.HasRated, rate.NeverAskForRating));
        // Currency keys are the enum's numbers, so "1" is read as Coins. Collections absent from
        // the text must still exist afterwards.
        using var wallet = new MemoryStream("{\"currencies\":{\"1\":5}}"u8.ToArray());
        WalletModel read = new ProfileSerializer().Deserialize<WalletModel>(wallet)!;
        Assert.Equal(5, read.GetCurrency(CurrencyType.Coins));
        Assert.Empty(read.LootBoxesOpened);
        Assert.NotNull(read.LootboxQueue.UnopenedLootBoxes);
    }

    private static UpgradesModel Upgrades()
    {
        var m = new UpgradesModel();
        m.ActivateDoubleCoins();
        m.UpgradePowerupLevel("magnet", 2, RewardOrigin.Default);
        return m;
    }

    private static CharactersInventoryModel Characters()
    {
        var m = new CharactersInventoryModel();
        m.AddCharacter(new CharacterOutfitIdentifier("zuri", "gold"));
        m.SelectCharacterOutfit(new CharacterOutfitIdentifier("zuri", "gold"));
        return m;
    }

    private static BoardsInventoryModel Boards()
    {
        var m = new BoardsInventoryModel();
        m.AddBoard("classic", "boost");
        return m;
    }

    private static IdentityModel Identity()
    {
        var m = new IdentityModel { ProfileID = "p", CreationDate = Saved };
        m.AddSocialLinkProvider(SocialProviderID.GameCenter);
        return m;
    }

    /// <summary>
    /// The two conditions are flags joined into one stored number, 1088. The set number stays 0
    /// because nothing here sets it.
    /// </summary>
    private static MissionsModel Missions()
    {
        var m = new MissionsModel();
        m.ActiveMissions.Add(new MissionEntry { Goal = 5, Progress = 1, Target = MissionTarget.Jump, Condition = MissionCondition.WithMagnet | MissionCondition.WithoutCoins });
        return m;
    }

    private static InGameNotificationsModel Notifications()
    {
        var m = new InGameNotificationsModel();
        m.AddNotification(new InGameNotificationInstance { Path = "shop.shop", Type = UINotificationType.Sale, CreationTime = Saved, Expiration = Saved.AddDays(1), CanBeSeen = true });
        return m;
    }

    private static CityInventoryModel Cities()
    {
        var m = new CityInventoryModel();
        m.AddCityState(new CityInventoryEntry { ID = "rome", TemporarilyOwned = new TemporarilyOwnedCityData { ExpirationTime = Saved } });
        return m;
    }

    /// <summary>
    /// The season is set first because starting one clears tokens and rewards; set last, it would
    /// wipe the 4 tokens and the reward.
    /// </summary>
    private static SeasonHuntModel Season()
    {
        var m = new SeasonHuntModel();
        m.SetActiveSeasonHunt("s");
        m.AddTokens(4);
        m.AddReward(0, SeasonRewardStatus.Unlocked);
        return m;
    }
}
