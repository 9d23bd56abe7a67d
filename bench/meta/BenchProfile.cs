/*
 * Fills a new ProfileModel from constants and loop counters, as the data that the save and load
 * benchmarks serialise. No clock or random source is read here, so each call passes in the same
 * values and measurements stay comparable between runs.
 */
using ZOMA.Tarnix.Meta;

namespace Bench.Meta;

/// <summary>A played-in profile: currencies, queued boxes, owned products, boards, characters, missions and notifications.</summary>
public static class BenchProfile
{
    public static ProfileModel Create()
    {
        var start = new DateTime(2026, 3, 5, 10, 0, 0, DateTimeKind.Utc);
        var p = new ProfileModel();
        foreach (CurrencyType type in Enum.GetValues<CurrencyType>())
        {
            // The amount follows the enum's numeric value: a member numbered 3 gets 103.
            p.Wallet.AddCurrency(type, 100 + (int)type, RewardOrigin.Default);
        }

        for (int i = 0; i < 20; i++)
        {
            // Origins alternate and the last argument cycles through 0 to 4: box7 gets SeasonHunt
            // and 2.
            p.Wallet.AddPendingLootBox("box" + i, i % 2 == 0 ? RewardOrigin.Pickup : RewardOrigin.SeasonHunt, i % 5);
            p.Wallet.AddToOpenedLootBoxes("opened" + i);
            p.Wallet.AddOwnedProduct("product" + i);
        }

        for (int i = 0; i < 8; i++)
        {
            p.Boards.AddBoard("board" + i, "upgrade" + i);
            p.Characters.AddCharacter(new CharacterOutfitIdentifier("character" + i, "default"));
            p.Characters.AddCharacter(new CharacterOutfitIdentifier("character" + i, "gold"));
            p.Cities.AddCityState(new CityInventoryEntry { ID = "city" + i, IsPermanentlyOwned = i % 2 == 0 });
            p.Achievements.Achievements.Add(new AchievementState { Type = "achievement" + i, Progress = i * 10, Tier = i % 3 });
            p.Trophies.AddTrophy("trophy" + i);
            p.InGameNotifications.AddNotification(new InGameNotificationInstance { Path = "shop.shop.item" + i, Type = UINotificationType.Sale, CreationTime = start, Expiration = start.AddDays(i), CanBeSeen = true });
            // Levels cycle through 1 to 6: power5 gets 6 and power6 starts again at 1.
            p.Upgrades.UpgradePowerupLevel("power" + i, 1 + (i % 6), RewardOrigin.Default);
        }

        for (int i = 0; i < 3; i++)
        {
            // Progress stays below the goal, so no mission is complete: the third has goal 30,
            // progress 2 and target value 5.
            p.Missions.ActiveMissions.Add(new MissionEntry { Goal = 10 * (i + 1), Progress = i, Target = (MissionTarget)(i + 3), Condition = MissionCondition.WithoutCoins });
        }

        p.Identity.ProfileID = "3f2b9c1e-77aa-4b7e-9d61-0c5e2a1f8b44";
        p.Stats.SetHighscore(1_234_567);
        p.Stats.AddTotalRuns(321);
        p.RewardedPopups.NotifyPopupShown("gift", start);
        p.SeasonHunt.AddReward(0, SeasonRewardStatus.Claimed);
        return p;
    }
}
