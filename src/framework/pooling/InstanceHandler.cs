using System.Numerics;
using Engine;

namespace ZOMA.Components.Pooling;

/// <summary>How pools create and destroy instances: through the hooks when set, else through the engine.</summary>
public static class InstanceHandler
{
    public delegate Transform? InstantiateDelegate(Transform template, Vector3 pos, Quaternion rot);

    public delegate void DestroyDelegate(Transform instance);

    public static InstantiateDelegate? InstantiateDelegates;

    public static DestroyDelegate? DestroyDelegates;

    public static Transform? InstantiateTemplate(Transform template, Vector3 pos, Quaternion rot)
    {
        if (InstantiateDelegates is not null)
        {
            return InstantiateDelegates(template, pos, rot);
        }

        return EngineObject.Instantiate(template, pos, rot);
    }

    public static void DestroyInstance(Transform instance)
    {
        if (DestroyDelegates is not null)
        {
            DestroyDelegates(instance);
            return;
        }

        EngineObject.Destroy(instance.SceneObject);
    }
}
