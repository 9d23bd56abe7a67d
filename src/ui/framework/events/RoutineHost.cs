using ZOMA.Components.Utilities;

namespace ZOMA.Components.UI;

/// <summary>An always-present object on which code without an object of its own runs its waiting routines.</summary>
public class RoutineHost : SingletonComponent<RoutineHost>
{
}
