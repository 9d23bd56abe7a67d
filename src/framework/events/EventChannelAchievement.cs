/*
 * Carries the same payload as AchievementEventChannel, but as a separate asset type that cannot
 * stand in for it.
 */
namespace ZOMA.Common;

public class EventChannelAchievement : EventChannel<Achievement>
{
}
