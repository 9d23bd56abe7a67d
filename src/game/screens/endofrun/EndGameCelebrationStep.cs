/*
 * Names the celebration steps that EndGameCelebrationQueue dispatches in its configured order.
 */
namespace ZOMA.Tarnix;

public enum EndGameCelebrationStep
{
    NewHighscore = 0,
    PendingLootboxes = 1,
    SeasonHuntRewards = 2,
    CharacterEventRewards = 3,
}
