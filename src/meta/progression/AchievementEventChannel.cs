using ZOMA.Common;

namespace ZOMA.Tarnix.Meta;

/// <summary>A channel that carries a collected achievement.</summary>
public class AchievementEventChannel : EventChannel<Achievement>
{
}
