using System.Numerics;

namespace Engine;

/// <summary>Leaves a fading ribbon behind its object while <see cref="Emitting"/>; each point lives <see cref="Time"/> seconds.</summary>
public sealed class TrailRenderer : Renderer
{
    private static readonly RuntimeSlot<List<TrailRenderer>> runtimeEnabled = new(static () => new List<TrailRenderer>());

    private static List<TrailRenderer> enabled => runtimeEnabled.Value;
    private List<(Vector3 Position, float Born)> _points = new();

    static TrailRenderer()
    {
        EngineLoop.AddSystem(LoopPhase.PostLateUpdate, UpdateAll);
    }

    /// <summary>Whether new points are added as the object moves; old points fade out either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 5f;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Distance the object must move before a new point is added.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public int PositionCount => _points.Count;

    public override Bounds Bounds
    {
        get
        {
            if (_points.Count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            Vector3 min = _points[0].Position, max = _points[0].Position;
            foreach ((Vector3 p, _) in _points)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    public Vector3 GetPosition(int index) => _points[index].Position;

    /// <summary>Age of a point from 0 (new) to 1 (about to go).</summary>
    public float GetAge01(int index) => Time <= 0f ? 1f : Mathf.Clamp01((Engine.Time.GameTime - _points[index].Born) / Time);

    public void Clear() => _points.Clear();

    protected override void OnEnable()
    {
        base.OnEnable();
        enabled.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        enabled.Remove(this);
    }

    private static void UpdateAll()
    {
        float now = Engine.Time.GameTime;
        foreach (TrailRenderer t in enabled)
        {
            if (t.IsDestroyed)
            {
                continue;
            }

            int expired = 0;
            while (expired < t._points.Count && now - t._points[expired].Born > t.Time)
            {
                expired++;
            }

            t._points.RemoveRange(0, expired);
            if (!t.Emitting)
            {
                continue;
            }

            Vector3 here = t.Transform.Position;
            if (t._points.Count == 0 || Vector3.Distance(t._points[^1].Position, here) >= t.MinVertexDistance)
            {
                t._points.Add((here, now));
            }
        }
    }
}
