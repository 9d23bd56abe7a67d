namespace ZOMA.Tarnix;

/// <summary>The screen or flow a reward is shown from; it picks the reward's view together with the reward type.</summary>
public enum RewardPlacement
{
    Default = 0,
    OpenLootbox = 1,
    EndRun = 2,
    CharactersScreen = 3,
    BoardsScreen = 4,
    AchievementsScreen = 5,
    DailyEventPopup = 6,
    Store = 7,
    NotEnoughCoinsOrKeys = 8,
    NotEnoughOtherCurrency = 9,
    SeasonHuntRewards = 10,
    CharacterEventRewards = 11,
}
