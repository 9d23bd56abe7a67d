using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Components.Utilities;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The composition root's making of the runtime's scene singletons: a scene or content build makes each
/// one it needs here, before anything reads it, and a build that runs again in the same runtime keeps
/// the one made first (they survive scene loads).
/// </summary>
public static class SceneSingletons
{
    /// <summary>The runtime's <typeparamref name="T"/>: the one made before, else a new one from its template or factory.</summary>
    public static T Ensure<T>()
        where T : SingletonComponent<T> => SingletonComponent<T>.Existing ?? SingletonComponent<T>.Create();

    /// <summary>The systems the run steps on: the routine handler and the worker queue.</summary>
    public static void EnsureSystems()
    {
        Ensure<RoutineHandler>();
        Ensure<WorkerQueue>();
    }
}
