using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Pooling;

/// <summary>Spawning and despawning.</summary>
public partial class SpawnPool
{
    /// <summary>
    /// Spawns an instance of <paramref name="template"/> from its template pool (which may belong to
    /// another spawn pool), parents it to <paramref name="parent"/> or else to this pool's group,
    /// activates it and sends "OnSpawned" when asked. None when the template pool is at its limit.
    /// </summary>
    public Transform? Spawn(Transform template, Vector3 pos, Quaternion rot, Transform? parent)
    {
        Transform? inst = GetTemplatePool(template).SpawnInstance(pos, rot);
        if (inst is null)
        {
            return null;
        }

        if (parent)
        {
            Reparent(inst, parent!);
        }
        else if (!dontReparent)
        {
            Reparent(inst, group!);
        }

        if (!dontActivateSpawned)
        {
            inst.SceneObject.SetActive(true);
        }

        if (sendEngineEvents)
        {
            inst.SceneObject.BroadcastMessage("OnSpawned", this, SendMessageOptions.DontRequireReceiver);
        }

        return inst;
    }

    public Transform? Spawn(Transform template, Vector3 pos, Quaternion rot)
    {
        Transform? inst = Spawn(template, pos, rot, null);
        return inst ? inst : null;
    }

    /// <summary>Spawns at the zero position: a new instance takes the group's placement, a reused one is placed at zero.</summary>
    public Transform? Spawn(Transform template) => Spawn(template, Vector3.Zero, Quaternion.Identity);

    public Transform? Spawn(Transform template, Transform? parent) => Spawn(template, Vector3.Zero, Quaternion.Identity, parent);

    public Transform? Spawn(SceneObject template, Vector3 pos, Quaternion rot, Transform? parent) => Spawn(template.Transform, pos, rot, parent);

    public Transform? Spawn(SceneObject template, Vector3 pos, Quaternion rot) => Spawn(template.Transform, pos, rot);

    public Transform? Spawn(SceneObject template) => Spawn(template.Transform);

    public Transform? Spawn(SceneObject template, Transform? parent) => Spawn(template.Transform, parent);

    public Transform? Spawn(string templateName, Vector3 pos, Quaternion rot, Transform? parent)
    {
        Transform? template = templates[templateName];
        return template ? Spawn(template!, pos, rot, parent) : null;
    }

    public Transform? Spawn(string templateName, Vector3 pos, Quaternion rot)
    {
        Transform? template = templates[templateName];
        return template ? Spawn(template!, pos, rot) : null;
    }

    public Transform? Spawn(string templateName)
    {
        Transform? template = templates[templateName];
        return template ? Spawn(template!) : null;
    }

    public Transform? Spawn(string templateName, Transform? parent)
    {
        Transform? template = templates[templateName];
        return template ? Spawn(template!, parent) : null;
    }

    /// <summary>Spawns the transform of a component template and returns the instance's <typeparamref name="M"/>.</summary>
    public M? Spawn<M>(M template, Vector3 pos, Quaternion rot, Transform? parent) where M : Component => ComponentOf<M>(Spawn(template.Transform, pos, rot, parent));

    public M? Spawn<M>(M template, Vector3 pos, Quaternion rot) where M : Component => ComponentOf<M>(Spawn(template.Transform, pos, rot));

    public M? Spawn<M>(M template) where M : Component => ComponentOf<M>(Spawn(template.Transform));

    public M? Spawn<M>(M template, Transform? parent) where M : Component => ComponentOf<M>(Spawn(template.Transform, parent));

    /// <summary>Returns a spawned instance to its template pool, whichever spawn pool owns it; misuse is logged and ignored.</summary>
    public void Despawn(Transform instance)
    {
        PooledInstanceData? record = PoolManager.GetInstanceData(instance);
        if (record is null)
        {
            Log.PoolManager.LogErrorFormat(SceneObject, logLevelAdjust, "SpawnPool {0}: {1} not found in SpawnPool", poolName, instance.Name);
            return;
        }

        if (!record.inUse)
        {
            Log.PoolManager.LogErrorFormat(
                SceneObject,
                logLevelAdjust,
                "SpawnPool {0}: {1} has already been despawned. You cannot despawn something more than once!",
                poolName,
                instance.Name);
            return;
        }

        record.pool.DespawnInstance(instance, true);
    }

    /// <summary>The same as <see cref="Despawn(Transform)"/>; the parent is not used.</summary>
    public void Despawn(Transform instance, Transform? parent) => Despawn(instance);

    /// <summary>Despawns after <paramref name="seconds"/> of scaled time, unless the instance is deactivated meanwhile.</summary>
    public void Despawn(Transform instance, float seconds)
    {
        if (seconds <= 0f)
        {
            Despawn(instance);
            return;
        }

        StartRoutine(DoDespawnAfterSeconds(instance, seconds));
    }

    /// <summary>The same as <see cref="Despawn(Transform, float)"/>; the parent is not used.</summary>
    public void Despawn(Transform instance, float seconds, Transform? parent) => Despawn(instance, seconds);

    public void DespawnAll()
    {
        foreach (TemplatePool tp in templatePools.ToArray())
        {
            while (tp._spawned.Count > 0)
            {
                Despawn(tp._spawned.First!.transform);
            }
        }
    }

    private static M? ComponentOf<M>(Transform? inst) where M : Component => inst ? inst!.GetComponent<M>() : null;

    private IEnumerator DoDespawnAfterSeconds(Transform instance, float seconds)
    {
        while (seconds > 0f)
        {
            yield return null;
            if (!instance || !instance.SceneObject.ActiveInHierarchy)
            {
                yield break;
            }

            seconds -= Time.DeltaTime;
        }

        Despawn(instance);
    }
}
