namespace ZOMA.Components.UI;

/// <summary>The kinds of dropdown notice; each value is the slot of the panel's instance of that kind.</summary>
public enum DropdownType
{
    WordHuntProgressDropdown = 0,
    WordHuntCompleteRewardDropdown = 1,
    MissionCompleteDropdown = 2,
    MissionSetCompleteDropdown = 3,
    CurrencyDropdown = 4,
    UserWarningDropdown = 5,
    AchievementCompleteDropdown = 6,
    SeasonHuntRewardDropdown = 7,
    GenericDropdown = 8,
    GizmoidUnlockDropdown = 9,
    MaxDropDownTypes = 10,
}
