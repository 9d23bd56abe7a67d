using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Keeps the trigger overlaps of the previous pass and, each pass, reports the ones that ended, began
/// and continued (in that order) to the components on both colliders' objects. Overlaps are looked
/// for around bodies and character controllers only; a controller that moved is tested along its path.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<Pair> _entered = new();
    private readonly List<Pair> _exited = new();
    private readonly List<Pair> _stayed = new();
    private readonly List<long> _ended = new();
    private readonly List<Collider> _candidates = new();
    private int _pass;

    private enum Kind
    {
        Enter,
        Exit,
        Stay,
    }

    public int PairCount => _pairs.Count;

    public void Run(List<Collider> dynamics, BroadPhase grid)
    {
        _pass++;
        _entered.Clear();
        _exited.Clear();
        _stayed.Clear();
        for (int i = 0; i < dynamics.Count; i++)
        {
            Collider d = dynamics[i];
            Vector3 path = PathOf(d);
            _candidates.Clear();
            if (path == Vector3.Zero)
            {
                grid.Query(d.shape.Min, d.shape.Max, _candidates);
            }
            else
            {
                grid.Query(Vector3.Min(d.shape.Min, d.shape.Min - path), Vector3.Max(d.shape.Max, d.shape.Max - path), _candidates);
            }

            for (int j = 0; j < _candidates.Count; j++)
            {
                Collider c = _candidates[j];
                if (!Qualifies(d, c, path != Vector3.Zero) || !Meet(d, path, c))
                {
                    continue;
                }

                ref Pair p = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(d, c), out bool existed);
                if (existed && p.Pass == _pass)
                {
                    continue;
                }

                if (!existed)
                {
                    bool dFirst = d.IsTrigger || !c.IsTrigger;
                    p.First = dFirst ? d : c;
                    p.Second = dFirst ? c : d;
                }

                p.Pass = _pass;
                p.FirstBody = p.First.body;
                p.SecondBody = p.Second.body;
                (existed ? _stayed : _entered).Add(p);
            }
        }

        for (int i = 0; i < dynamics.Count; i++)
        {
            if (dynamics[i] is CharacterController controller)
            {
                controller.movedSinceTriggerPass = Vector3.Zero;
            }
        }

        _candidates.Clear();
        _ended.Clear();
        foreach (KeyValuePair<long, Pair> kv in _pairs)
        {
            if (kv.Value.Pass != _pass)
            {
                _exited.Add(kv.Value);
                _ended.Add(kv.Key);
            }
        }

        foreach (long key in _ended)
        {
            _pairs.Remove(key);
        }

        Dispatch(_exited, Kind.Exit);
        Dispatch(_entered, Kind.Enter);
        Dispatch(_stayed, Kind.Stay);
    }

    public void Clear()
    {
        _pairs.Clear();
        _entered.Clear();
        _exited.Clear();
        _stayed.Clear();
        _ended.Clear();
        _candidates.Clear();
    }

    /// <summary>
    /// The displacement a moving controller made since the last pass; zero for everything else. A
    /// path that is not finite counts as none.
    /// </summary>
    private static Vector3 PathOf(Collider c) =>
        c is CharacterController { movedSinceTriggerPass: var path } && float.IsFinite(path.X + path.Y + path.Z) ? path : Vector3.Zero;

    /// <summary>
    /// Whether the two overlap now, or met while one of them moved along its path: a capsule entering
    /// the other shape between its last position and this one. One that was inside and moves out has left.
    /// </summary>
    private static bool Meet(Collider d, Vector3 dPath, Collider c)
    {
        if (ShapeTests.Overlap(d.shape, c.shape))
        {
            return true;
        }

        if (dPath != Vector3.Zero)
        {
            return SweptInto(d.shape, dPath, c.shape);
        }

        Vector3 cPath = PathOf(c);
        return cPath != Vector3.Zero && SweptInto(c.shape, cPath, d.shape);
    }

    private static bool SweptInto(in WorldShape moving, Vector3 path, in WorldShape other)
    {
        if (moving.Kind != ShapeKind.Capsule)
        {
            return false;
        }

        float length = path.Length();
        Vector3 dir = path / length;
        WorldShape start = moving.Translated(-path);
        return Sweeps.Capsule(other, start.A, start.B, start.Radius, dir, length, out _, out _, out _);
    }

    /// <summary>
    /// Pairs of two dynamics are tested from the lower instance id, unless the higher one moved along
    /// a path (it may have passed the other, which then does not find it); a pair met twice in a pass
    /// is kept once.
    /// </summary>
    private static bool Qualifies(Collider d, Collider c, bool dMoved)
    {
        if (ReferenceEquals(c, d) || (c.dynamicSlot >= 0 && c.InstanceId < d.InstanceId && !dMoved))
        {
            return false;
        }

        if (!d.IsTrigger && !c.IsTrigger)
        {
            return false;
        }

        SceneObject a = d.SceneObject;
        SceneObject b = c.SceneObject;
        if (ReferenceEquals(a, b) || (d.body is not null && ReferenceEquals(d.body, c.body)))
        {
            return false;
        }

        return PhysicsWorld.LayersMeet(a.Layer, b.Layer);
    }

    private static long Key(Collider x, Collider y)
    {
        int a = Math.Min(x.InstanceId, y.InstanceId);
        int b = Math.Max(x.InstanceId, y.InstanceId);
        return ((long)a << 32) | (uint)b;
    }

    private static void Dispatch(List<Pair> list, Kind kind)
    {
        for (int i = 0; i < list.Count; i++)
        {
            Pair p = list[i];
            Notify(p.First, p.FirstBody, p.Second, kind);
            Notify(p.Second, p.SecondBody, p.First, kind);
        }

        list.Clear();
    }

    /// <summary>Tells the collider's object, and its body's object when that is another one.</summary>
    private static void Notify(Collider self, Rigidbody? body, Collider other, Kind kind)
    {
        SceneObject so = self.SceneObject;
        Deliver(so, other, kind);
        if (body is not null && !body.IsDestroyed && !ReferenceEquals(body.SceneObject, so))
        {
            Deliver(body.SceneObject, other, kind);
        }
    }

    private static void Deliver(SceneObject so, Collider other, Kind kind)
    {
        if (so.IsDestroyed)
        {
            return;
        }

        ref readonly ComponentList components = ref so.components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case Kind.Enter when c is ITriggerEnterHandler h:
                        h.OnTriggerEnter(other);
                        break;
                    case Kind.Exit when c is ITriggerExitHandler h:
                        h.OnTriggerExit(other);
                        break;
                    case Kind.Stay when c is ITriggerStayHandler h:
                        h.OnTriggerStay(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, c);
            }
        }
    }

    private struct Pair
    {
        public Collider First;
        public Collider Second;
        public Rigidbody? FirstBody;
        public Rigidbody? SecondBody;
        public int Pass;
    }
}
