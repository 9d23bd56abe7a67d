using ZOMA.Common;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.UI;

/// <summary>The game-wide routine runner: routines started here run until they end, across scene loads.</summary>
public class RoutineHandler : SingletonComponent<RoutineHandler>, IRoutineHandler
{
}
