/*
 * Carries an Achievement to listeners through the raising and listening inherited from
 * EventChannel<T>.
 */
namespace ZOMA.Common;

public class AchievementEventChannel : EventChannel<Achievement>
{
}
