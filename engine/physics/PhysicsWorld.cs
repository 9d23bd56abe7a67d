/*
 * Keeps the current runtime's colliders registered and their shapes, bodies and grid entries up to
 * date. Changed transforms wait in a queue, each flagged as pending, until Sync recomputes their
 * colliders; this happens in the per-frame Step or earlier through AutoSync. Colliders store their
 * own positions in the two lists, so both lists may be changed only through Register, Unregister
 * and SetDynamic.
 */
namespace Engine;

/// <summary>
/// The enabled colliders, their broad phase, the queue of moved transforms and the layer collision
/// matrix. Each frame after the late updates it takes over the moved transforms and updates the
/// trigger overlaps.
/// </summary>
internal static class PhysicsWorld
{
    [ThreadStatic]
    private static List<Collider>? bodyScratchOnThread;

    /// <summary>
    /// Created on first use by each thread, since an initializer on a thread-static field would run
    /// for one thread only.
    /// </summary>
    private static List<Collider> bodyScratch => bodyScratchOnThread ??= new List<Collider>();

    /// <summary>
    /// One row per layer: bit b of row a is set when the two layers meet.
    /// </summary>
    private static readonly RuntimeLocal<uint[]> matrixSlot = new(CreateMatrix);

    static PhysicsWorld()
    {
        EngineLoop.AddSystem(LoopPhase.PostLateUpdate, Step);
    }

    public static BroadPhase Grid => S.Grid;

    public static TriggerTracker Triggers => S.Triggers;

    /// <summary>
    /// Looked up on each access, so the static members act on whichever runtime is current.
    /// </summary>
    private static PhysicsState S => EngineRuntime.Current.Physics;

    private static List<Collider> colliders => S.Colliders;

    private static List<Collider> dynamics => S.Dynamics;

    private static List<Transform> moved => S.Moved;

    public static IReadOnlyList<Collider> Colliders => colliders;

    public static IReadOnlyList<Collider> Dynamics => dynamics;

    /// <summary>
    /// The slot number alone proves nothing: the current runtime's list must hold this very
    /// collider there.
    /// </summary>
    public static bool IsRegistered(Collider c) => c.slot >= 0 && c.slot < colliders.Count && ReferenceEquals(colliders[c.slot], c);

    public static void Register(Collider c)
    {
        if (IsRegistered(c))
        {
            return;
        }

        c.slot = colliders.Count;
        // Must be reset before RefreshBody, because SetDynamic reads it to decide whether the
        // collider is already listed.
        c.dynamicSlot = -1;
        colliders.Add(c);
        c.Transform.ColliderCount++;
        c.ComputeShape(out c.shape);
        RefreshBody(c);
        Grid.Insert(c);
    }

    public static void Unregister(Collider c)
    {
        if (!IsRegistered(c))
        {
            return;
        }

        Grid.Remove(c);
        SetDynamic(c, false);
        // Fills the gap with the last collider instead of shifting the rest: removing slot 1 of
        // five moves the one at 4 to 1. If c is itself the last, the swap changes nothing, which
        // is why its slot is cleared only afterwards.
        int last = colliders.Count - 1;
        Collider tail = colliders[last];
        colliders[c.slot] = tail;
        tail.slot = c.slot;
        colliders.RemoveAt(last);
        c.slot = -1;
        c.body = null;
        c.Transform.ColliderCount--;
    }

    /// <summary>Called by a transform on its first change after a sync, while it has colliders.</summary>
    public static void NoteMoved(Transform t) => moved.Add(t);

    /// <summary>
    /// Queues the collider's transform for recomputing even though it has not moved. The pending
    /// flag keeps it to one entry however often this is called before the next sync.
    /// </summary>
    public static void MarkDirty(Collider c)
    {
        if (!IsRegistered(c))
        {
            return;
        }

        Transform t = c.Transform;
        if (!t.PhysicsPending)
        {
            t.PhysicsPending = true;
            moved.Add(t);
        }
    }

    /// <summary>Takes over every transform change since the last sync.</summary>
    public static void Sync()
    {
        // The count is read again on each pass, so a transform queued during the loop is handled
        // too. The flag is cleared before the work, so a later change can queue the transform
        // again.
        for (int i = 0; i < moved.Count; i++)
        {
            Transform t = moved[i];
            t.PhysicsPending = false;
            ref readonly ComponentList components = ref t.SceneObject.components;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is Collider c && IsRegistered(c))
                {
                    c.ComputeShape(out c.shape);
                    RefreshBody(c);
                    Grid.Update(c);
                }
            }
        }

        moved.Clear();
    }

    public static void AutoSync()
    {
        if (Physics.AutoSyncTransforms && moved.Count > 0)
        {
            Sync();
        }
    }

    /// <summary>
    /// Layer numbers wrap to 0..31 here, so 33 reads as 1.
    /// </summary>
    public static bool LayersMeet(int a, int b) => (matrixSlot.Value[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>
    /// Expects layers in 0..31, which Physics checks first. Both rows are written to keep the
    /// matrix symmetric: for layers 3 and 5, bit 5 of row 3 and bit 3 of row 5.
    /// </summary>
    public static void SetLayersMeet(int a, int b, bool meet)
    {
        if (meet)
        {
            matrixSlot.Value[a] |= 1u << b;
            matrixSlot.Value[b] |= 1u << a;
        }
        else
        {
            matrixSlot.Value[a] &= ~(1u << b);
            matrixSlot.Value[b] &= ~(1u << a);
        }
    }

    /// <summary>The enabled rigid body on the collider's object or its nearest ancestor with one.</summary>
    public static Rigidbody? FindBody(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.ParentInternal)
        {
            ref readonly ComponentList components = ref t.SceneObject.components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && rb.EnabledState && !rb.IsDestroyed)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>A rigid body was enabled or disabled: the colliders below it find their body again.</summary>
    public static void BodyChanged(Rigidbody rb)
    {
        bodyScratch.Clear();
        rb.SceneObject.GetComponentsInChildren(true, bodyScratch);
        foreach (Collider c in bodyScratch)
        {
            // Colliders with a nearer enabled body keep it, since FindBody searches upward from
            // the collider.
            if (IsRegistered(c))
            {
                RefreshBody(c);
            }
        }

        bodyScratch.Clear();
    }

    private static void RefreshBody(Collider c)
    {
        c.body = FindBody(c);
        SetDynamic(c, c is CharacterController || c.body is not null);
    }

    private static void SetDynamic(Collider c, bool dynamic)
    {
        // The comparison with zero binds first, so this returns when the collider is already in
        // the wanted state.
        if (dynamic == c.dynamicSlot >= 0)
        {
            return;
        }

        if (dynamic)
        {
            c.dynamicSlot = dynamics.Count;
            dynamics.Add(c);
            return;
        }

        int last = dynamics.Count - 1;
        Collider tail = dynamics[last];
        dynamics[c.dynamicSlot] = tail;
        tail.dynamicSlot = c.dynamicSlot;
        dynamics.RemoveAt(last);
        c.dynamicSlot = -1;
    }

    private static void Step()
    {
        // Runs whatever AutoSyncTransforms says, and before the triggers, so that overlaps are
        // judged on current shapes.
        Sync();
        Triggers.Run(dynamics, Grid);
    }

    private static uint[] CreateMatrix()
    {
        var m = new uint[LayerMask.LayerCount];
        // With all bits set, every pair of layers meets until told otherwise.
        Array.Fill(m, uint.MaxValue);
        return m;
    }
}
