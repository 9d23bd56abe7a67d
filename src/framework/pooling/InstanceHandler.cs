/*
 * Routes creation and destruction through two replaceable hooks, each read at call time, so a
 * newly set hook applies from the next call. They are tested independently: code that sets one
 * should check that it suits the engine's default for the other.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Components.Pooling;

/// <summary>How pools create and destroy instances: through the hooks when set, else through the engine.</summary>
public static class InstanceHandler
{
    public delegate Transform? InstantiateDelegate(Transform template, Vector3 pos, Quaternion rot);

    public delegate void DestroyDelegate(Transform instance);

    public static readonly RuntimeLocal<InstantiateDelegate?> InstantiateDelegates = new();

    public static readonly RuntimeLocal<DestroyDelegate?> DestroyDelegates = new();

    public static Transform? InstantiateTemplate(Transform template, Vector3 pos, Quaternion rot)
    {
        if (InstantiateDelegates.Value is not null)
        {
            // The hook replaces the engine call entirely, and its null result goes straight to the
            // caller.
            return InstantiateDelegates.Value(template, pos, rot);
        }

        return EngineObject.Instantiate(template, pos, rot);
    }

    public static void DestroyInstance(Transform instance)
    {
        if (DestroyDelegates.Value is not null)
        {
            DestroyDelegates.Value(instance);
            return;
        }

        // Destroys the whole scene object, not just the transform passed in.
        EngineObject.Destroy(instance.SceneObject);
    }
}
