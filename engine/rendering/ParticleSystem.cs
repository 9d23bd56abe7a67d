/*
 * Runs particle emission and motion on the CPU. Once per frame SimulateAll walks the enabled
 * systems and calls Simulate, which emits through EmitFor, Emit and State.Add, then ages and moves
 * the particles in State.Move. Settings live in the component's fields, which the module views
 * write, while the changing data sits in a private State reached through Runtime. Play must come
 * before timed emission, but Emit also works on a stopped system, and Simulate keeps moving
 * leftover particles after Stop.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A simple particle system: emits particles at a rate and in bursts from a shape, moves them by
/// their velocity and gravity, and lets them die after their lifetime. It simulates once per frame
/// after the late updates; its <see cref="ParticleSystemRenderer"/> draws them.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;
    private static readonly RuntimeSlot<List<ParticleSystem>> runtimeEnabled = new(static () => new List<ParticleSystem>());
    /// <summary>
    /// The seed source starts from a fixed value, so the same order of draws hands out the same
    /// seeds.
    /// </summary>
    private static readonly RuntimeSlot<Random> runtimeSeeds = new(static () => new Random(1));

    internal float duration = 5f;
    internal bool loop = true;
    internal MinMaxCurve startLifetime = 5f;
    internal MinMaxCurve startSpeed = 5f;
    internal MinMaxCurve startSize = 1f;
    internal MinMaxGradient startColor = Color.White;
    internal float gravityModifier;
    internal float simulationSpeed = 1f;
    internal ParticleSystemSimulationSpace simulationSpace;
    internal int maxParticles = 1000;
    internal bool playOnAwake = true;
    internal bool useUnscaledTime;
    internal bool emissionEnabled = true;
    internal MinMaxCurve rateOverTime = 10f;
    internal ParticleSystemBurst[] bursts = Array.Empty<ParticleSystemBurst>();
    internal bool shapeEnabled = true;
    internal ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
    internal float shapeRadius = 1f;
    internal float shapeAngle = 25f;

    // copies keep the original's: seeing a cache they do not own, they make their own
    [NonSerialized]
    private State? _state;

    /// <summary>
    /// Registers a single step for the whole class; instances take part by being in the enabled
    /// list.
    /// </summary>
    static ParticleSystem()
    {
        EngineLoop.AddSystem(LoopPhase.PostLateUpdate, SimulateAll);
    }

    private static List<ParticleSystem> enabled => runtimeEnabled.Value;

    private static Random seeds => runtimeSeeds.Value;

    public ParticleSystemMainModule Main => new(this);

    public ParticleSystemEmissionModule Emission => new(this);

    public ParticleSystemShapeModule Shape => new(this);

    /// <summary>Between Play and Stop; a system that does not loop also stops once its cycle is over and its particles are gone.</summary>
    public bool IsPlaying => Runtime.Playing && !Runtime.Paused;

    public bool IsEmitting => Runtime.Playing && Runtime.Emitting && !Runtime.Paused;

    public bool IsPaused => Runtime.Paused;

    public bool IsStopped => !Runtime.Playing && !Runtime.Paused;

    public int ParticleCount => Runtime.Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => Runtime.Time;

    /// <summary>Seeds the random draws when <see cref="UseAutoRandomSeed"/> is off.</summary>
    public uint RandomSeed { get; set; }

    public bool UseAutoRandomSeed { get; set; } = true;

    /// <summary>The live particles, without copying.</summary>
    public ReadOnlySpan<Particle> Particles => Runtime.Particles.AsSpan(0, Runtime.Count);

    /// <summary>
    /// A new State is stopped and empty. Making one may draw from the shared seeds, so even reading
    /// IsPlaying for the first time can advance them.
    /// </summary>
    private State Runtime
    {
        get
        {
            if (_state is null || !ReferenceEquals(_state.Owner, this))
            {
                _state = new State(this);
            }

            return _state;
        }
    }

    /// <summary>
    /// Returns the live list itself, so its contents change as systems are enabled and disabled.
    /// </summary>
    public static IReadOnlyList<ParticleSystem> AllEnabled => enabled;

    /// <summary>
    /// A paused system resumes with its time and carry untouched, and one already playing is left
    /// alone. Otherwise a new cycle starts at time 0, and particles left over from an earlier run
    /// stay alive.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        State s = Runtime;
        if (s.Paused)
        {
            s.Paused = false;
        }
        else if (!s.Playing)
        {
            s.Playing = true;
            s.Emitting = true;
            s.Time = 0f;
            s.FirstStep = true;
            s.EmitCarry = 0f;
            if (UseAutoRandomSeed)
            {
                s.Random = new Random(seeds.Next());
            }
        }

        // Children are called with false because this loop already visits them; passing true would
        // make each one walk its own children again.
        ForChildren(withChildren, c => c.Play(false));
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        State s = Runtime;
        s.Playing = false;
        s.Emitting = false;
        s.Paused = false;
        if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            // Dropping the count is enough to clear: slots past Count are never read, and the
            // array is kept for reuse.
            s.Count = 0;
        }

        ForChildren(withChildren, c => c.Stop(false, stopBehavior));
    }

    public void Pause(bool withChildren = true)
    {
        Runtime.Paused = true;
        ForChildren(withChildren, c => c.Pause(false));
    }

    public void Clear(bool withChildren = true)
    {
        Runtime.Count = 0;
        ForChildren(withChildren, c => c.Clear(false));
    }

    /// <summary>Whether it plays or still has particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsPlaying || Runtime.Count > 0)
        {
            return true;
        }

        if (withChildren)
        {
            foreach (ParticleSystem c in GetComponentsInChildren<ParticleSystem>(true))
            {
                if (!ReferenceEquals(c, this) && (c.IsPlaying || c.Runtime.Count > 0))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        State s = Runtime;
        // Start values are read at the current cycle position, for example 0.5 at 2.5 of 5
        // seconds. A zero duration reads them at 0 instead of dividing by it.
        float cycle = duration > 0f ? s.Time / duration : 0f;
        for (int i = 0; i < count; i++)
        {
            if (!s.Add(this, cycle))
            {
                // A refusal means the system is full, so the remaining tries would fail too.
                break;
            }
        }
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (times the simulation speed).</summary>
    public void Simulate(float deltaTime)
    {
        State s = Runtime;
        // Pausing freezes live particles as well, whereas a stopped system goes on until its last
        // particle has expired.
        if (s.Paused || (!s.Playing && s.Count == 0))
        {
            return;
        }

        float dt = deltaTime * simulationSpeed;
        if (s.Playing && s.Emitting)
        {
            EmitFor(s, dt);
        }

        // Moving comes after emitting, so particles born in this step are aged and moved by the
        // whole of dt at once.
        s.Move(this, dt);
        if (s.Playing && !s.Emitting && s.Count == 0)
        {
            s.Playing = false;
        }
    }

    protected override void Awake()
    {
        if (GetComponent<ParticleSystemRenderer>() is null)
        {
            SceneObject.AddComponent<ParticleSystemRenderer>();
        }
    }

    protected override void OnEnable()
    {
        enabled.Add(this);
        if (playOnAwake)
        {
            Play(false);
        }
    }

    protected override void OnDisable()
    {
        enabled.Remove(this);
        Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    private static void SimulateAll()
    {
        // An index loop tolerates changes to the list during a step, where foreach would throw.
        for (int i = 0; i < enabled.Count; i++)
        {
            ParticleSystem ps = enabled[i];
            if (ps.IsDestroyed)
            {
                continue;
            }

            // Caught per system, so one failure is logged and the others still advance.
            try
            {
                ps.Simulate(ps.useUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);
            }
            catch (Exception e)
            {
                Debug.LogException(e, ps);
            }
        }
    }

    private void EmitFor(State s, float dt)
    {
        float from = s.Time;
        float to = from + dt;
        // The first step also accepts bursts at its exact start; without this flag a burst at time
        // 0 would be missed after Play.
        bool first = s.FirstStep;
        s.FirstStep = false;
        if (to >= duration && !loop)
        {
            to = duration;
        }

        if (emissionEnabled)
        {
            float rate = rateOverTime.Evaluate(duration > 0f ? Mathf.Clamp01(from / duration) : 0f, (float)s.Random.NextDouble());
            // The fraction carries over so that low rates still emit. At rate 10 and steps of
            // 0.016 s each step adds 0.16; the seventh reaches 1.12, emits one particle and keeps
            // 0.12.
            s.EmitCarry += rate * (to - from);
            int n = (int)s.EmitCarry;
            s.EmitCarry -= n;
            Emit(n);
            EmitBursts(s, from, MathF.Min(to, duration), first);
        }

        if (to >= duration)
        {
            if (loop)
            {
                // The step is split at the cycle's end. With duration 5, time 4.9 and dt 0.3,
                // bursts up to 5 have fired above, those from 0 to 0.2 fire here, and the new time
                // is 0.2.
                float rest = to - duration;
                // Reset before the bursts because Emit reads Time to evaluate the start values.
                s.Time = 0f;
                if (emissionEnabled && rest > 0f)
                {
                    EmitBursts(s, 0f, rest, true);
                }

                s.Time = rest;
            }
            else
            {
                s.Time = duration;
                // Playing stays true here; Simulate clears it once the last particle is gone.
                s.Emitting = false;
            }
        }
        else
        {
            s.Time = to;
        }
    }

    /// <summary>
    /// Fires the bursts whose times fall after from and up to to. Leaving out the start keeps a
    /// burst on the border of two steps from firing in both.
    /// </summary>
    private void EmitBursts(State s, float from, float to, bool includeFrom)
    {
        foreach (ParticleSystemBurst b in bursts)
        {
            // A burst with a cycle count of 0 still fires once. Time 1, count 3 and interval 0.5
            // give firings at 1, 1.5 and 2.
            int cycles = Math.Max(1, b.CycleCount);
            for (int k = 0; k < cycles; k++)
            {
                float at = b.Time + k * MathF.Max(0.0001f, b.RepeatInterval);
                if ((at > from || (includeFrom && at >= from)) && at <= to)
                {
                    Emit(b.Count);
                }
            }
        }
    }

    private void ForChildren(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            return;
        }

        foreach (ParticleSystem c in GetComponentsInChildren<ParticleSystem>(true))
        {
            // The search can return this system too, which the caller has already handled.
            if (!ReferenceEquals(c, this))
            {
                action(c);
            }
        }
    }

    private sealed class State
    {
        public readonly ParticleSystem Owner;
        /// <summary>
        /// Slots 0 to Count - 1 are live, in no fixed order; later slots hold stale data.
        /// </summary>
        public Particle[] Particles = Array.Empty<Particle>();
        public int Count;
        public float Time;
        public float EmitCarry;
        public bool Playing;
        public bool Emitting;
        public bool Paused;
        public bool FirstStep;
        public Random Random;

        public State(ParticleSystem owner)
        {
            Owner = owner;
            Random = new Random(owner.UseAutoRandomSeed ? seeds.Next() : (int)owner.RandomSeed);
        }

        /// <summary>
        /// Returns false without drawing random numbers when the limit is reached.
        /// </summary>
        public bool Add(ParticleSystem ps, float cycle)
        {
            if (Count >= ps.maxParticles)
            {
                return false;
            }

            if (Count == Particles.Length)
            {
                // Doubles from 16 but stops at the limit: with 1000 allowed the sizes run 16, 32
                // and so on to 512, then 1000.
                Array.Resize(ref Particles, Math.Min(ps.maxParticles, Math.Max(16, Particles.Length * 2)));
            }

            (Vector3 pos, Vector3 dir) = ShapePoint(ps);
            float speed = ps.startSpeed.Evaluate(cycle, R());
            Vector3 velocity = dir * speed;
            // World particles are converted once, at birth, so later movement of the object does
            // not drag them along.
            if (ps.simulationSpace == ParticleSystemSimulationSpace.World)
            {
                pos = ps.Transform.TransformPoint(pos);
                velocity = ps.Transform.TransformDirection(velocity);
            }

            // The floor keeps StartLifetime above zero, since Age01 divides by it.
            float life = MathF.Max(0.0001f, ps.startLifetime.Evaluate(cycle, R()));
            Particles[Count++] = new Particle
            {
                Position = pos,
                Velocity = velocity,
                StartLifetime = life,
                RemainingLifetime = life,
                StartSize = ps.startSize.Evaluate(cycle, R()),
                StartColor = ps.startColor.Evaluate(cycle, R()),
            };
            return true;
        }

        public void Move(ParticleSystem ps, float dt)
        {
            Vector3 gravity = new(0f, -Gravity * ps.gravityModifier * dt, 0f);
            if (ps.simulationSpace == ParticleSystemSimulationSpace.Local)
            {
                // Local velocities are in the system's own axes, so world down has to be turned
                // into them.
                gravity = ps.Transform.InverseTransformDirection(gravity);
            }

            for (int i = 0; i < Count; i++)
            {
                ref Particle p = ref Particles[i];
                p.RemainingLifetime -= dt;
                if (p.RemainingLifetime <= 0f)
                {
                    // The last live particle fills the gap, and stepping i back makes the loop
                    // process it too. With 5 particles and slot 1 expiring, slot 4 moves to 1 and
                    // Count becomes 4.
                    Particles[i] = Particles[--Count];
                    i--;
                    continue;
                }

                p.Velocity += gravity;
                p.Position += p.Velocity * dt;
            }
        }

        private float R() => (float)Random.NextDouble();

        private (Vector3 Position, Vector3 Direction) ShapePoint(ParticleSystem ps)
        {
            if (!ps.shapeEnabled)
            {
                return (Vector3.Zero, Vector3.UnitZ);
            }

            switch (ps.shapeType)
            {
                case ParticleSystemShapeType.Sphere:
                case ParticleSystemShapeType.Hemisphere:
                {
                    Vector3 d = UnitVector();
                    if (ps.shapeType == ParticleSystemShapeType.Hemisphere && d.Z < 0f)
                    {
                        // Mirroring the back half forward keeps directions evenly spread without
                        // drawing again.
                        d = d with { Z = -d.Z };
                    }

                    // The cube root spreads points evenly by volume: a draw of 0.125 gives half
                    // the radius, and that inner ball holds an eighth of the volume.
                    return (d * ps.shapeRadius * MathF.Cbrt(R()), d);
                }

                default:
                {
                    float a = R() * MathF.PI * 2f;
                    // The square root does the same by area: a draw of 0.25 gives half the radius.
                    float r = ps.shapeRadius * MathF.Sqrt(R());
                    var onDisc = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                    // Particles at the centre leave straight along +Z and those at the rim at the
                    // full angle. Halfway out at 25 degrees the tilt is about 13. With radius 0
                    // there is no rim, so the tilt is drawn at random.
                    float spread = MathF.Tan(ps.shapeAngle * Mathf.Deg2Rad) * (ps.shapeRadius > 0f ? r / ps.shapeRadius : R());
                    Vector3 dir = Vector3.Normalize(Vector3.UnitZ + onDisc * spread);
                    return (onDisc * r, dir);
                }
            }
        }

        private Vector3 UnitVector()
        {
            // Uniform height plus uniform angle covers the sphere evenly, because bands of equal
            // height have equal area.
            float z = R() * 2f - 1f;
            float a = R() * MathF.PI * 2f;
            float r = MathF.Sqrt(1f - z * z);
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }
}
