/*
 * Holds the tweens that run on their own and drives them from a system in the PreLateUpdate phase.
 * Register puts a tween in the added list; Tick moves it to the active list in a later frame than
 * the one it was created in, advances it, and finally drops killed and nested tweens from both
 * lists. Queries and kills cover both lists, and kills leave removal to Tick.
 */
namespace Engine;

/// <summary>Advances the tweens outside sequences once per frame, after updates and routines.</summary>
internal static class TweenManager
{
    private static readonly RuntimeSlot<Tweens> runtimeTweens = new(static () => new Tweens());

    static TweenManager()
    {
        EngineLoop.AddSystem(LoopPhase.PreLateUpdate, Tick);
    }

    /// <summary>Unset eases of this runtime's tweens use it.</summary>
    internal static Ease DefaultEase
    {
        get => runtimeTweens.Value.DefaultEase;
        set => runtimeTweens.Value.DefaultEase = value;
    }

    private static List<Tween> active => runtimeTweens.Value.Active;

    private static List<Tween> added => runtimeTweens.Value.Added;

    /// <summary>
    /// Includes tweens still waiting to start and completed ones kept alive without auto-kill,
    /// since only killed and nested tweens are left out.
    /// </summary>
    public static int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in active)
            {
                n += Counts(t) ? 1 : 0;
            }

            foreach (Tween t in added)
            {
                n += Counts(t) ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>
    /// Adding to the waiting list leaves the active list untouched, so a callback may create tweens
    /// while Tick is advancing others.
    /// </summary>
    public static void Register(Tween tween) => added.Add(tween);

    /// <summary>
    /// Tests Counts again for each tween, so one already killed by an earlier kill's callback is
    /// neither killed twice nor counted.
    /// </summary>
    public static int KillTarget(object target, bool complete)
    {
        int n = 0;
        foreach (Tween t in Snapshot())
        {
            if (Counts(t) && t.Target is not null && (ReferenceEquals(t.Target, target) || t.Target.Equals(target)))
            {
                t.KillFromManager(complete);
                n++;
            }
        }

        return n;
    }

    public static int KillAll(bool complete)
    {
        int n = 0;
        foreach (Tween t in Snapshot())
        {
            if (Counts(t))
            {
                t.KillFromManager(complete);
                n++;
            }
        }

        return n;
    }

    public static bool IsTweening(object target)
    {
        foreach (Tween t in Snapshot())
        {
            if (Counts(t) && !t.IsComplete && t.Target is not null && (ReferenceEquals(t.Target, target) || t.Target.Equals(target)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Counts(Tween t) => !t.IsKilled && t.Parent is null;

    /// <summary>
    /// Copies both lists so that callbacks run during a kill can register tweens without breaking
    /// the enumeration; tweens added that way are not in the copy and survive.
    /// </summary>
    private static List<Tween> Snapshot()
    {
        var all = new List<Tween>(active.Count + added.Count);
        all.AddRange(active);
        all.AddRange(added);
        return all;
    }

    private static void Tick()
    {
        int frame = Time.FrameCount;
        for (int i = 0; i < added.Count; i++)
        {
            Tween t = added[i];
            if (t.CreatedFrame < frame)
            {
                active.Add(t);
                added.RemoveAt(i);
                // RemoveAt shifts the next tween into this index, so stepping back keeps it from
                // being skipped.
                i--;
            }
        }

        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = active[i];
            // A callback earlier in this loop may have killed or nested this tween, so its state
            // is checked just before advancing; one stamped with the current frame waits for the
            // next.
            if (t.Parent is not null || t.IsKilled || t.CreatedFrame >= frame)
            {
                continue;
            }

            t.Advance(t.IsUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }

        // Removal waits until the loop is over so that indexes stay valid while tweens advance.
        active.RemoveAll(static t => t.IsKilled || t.Parent is not null);
        added.RemoveAll(static t => t.IsKilled || t.Parent is not null);
    }

    /// <summary>One runtime's tweens outside sequences, and the default ease.</summary>
    private sealed class Tweens
    {
        public readonly List<Tween> Active = new();
        public readonly List<Tween> Added = new();
        public Ease DefaultEase = Ease.OutQuad;
    }
}
