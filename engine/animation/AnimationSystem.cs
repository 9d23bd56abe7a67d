/*
 * Keeps the lists of clip players and animators to advance, one pair per runtime, and walks them
 * in a loop callback. Add and Remove may be called while Tick is walking: additions go to the end
 * of a list, and removals only blank their slot, so indexes stay valid. Tick runs the clip players
 * first, then the animators, and closes the blanks last.
 */
namespace Engine;

/// <summary>Advances the enabled clip players and animators once per frame, after updates and routines and before late updates.</summary>
internal static class AnimationSystem
{
    private static readonly RuntimeSlot<Players> runtimePlayers = new(static () => new Players());

    /// <summary>
    /// Runs on the first use of the class, so Tick joins the loop no earlier than the first Add or
    /// Remove.
    /// </summary>
    static AnimationSystem()
    {
        EngineLoop.AddSystem(LoopPhase.PreLateUpdate, Tick);
    }

    private static List<Animation?> players => runtimePlayers.Value.Clips;

    private static List<Animator?> animators => runtimePlayers.Value.Animators;

    private static bool holes
    {
        get => runtimePlayers.Value.Holes;
        set => runtimePlayers.Value.Holes = value;
    }

    public static void Add(Animation player)
    {
        // A second entry would advance the player twice a frame.
        if (!players.Contains(player))
        {
            players.Add(player);
        }
    }

    public static void Remove(Animation player)
    {
        int i = players.IndexOf(player);
        if (i >= 0)
        {
            players[i] = null;
            holes = true;
        }
    }

    public static void Add(Animator animator)
    {
        if (!animators.Contains(animator))
        {
            animators.Add(animator);
        }
    }

    public static void Remove(Animator animator)
    {
        int i = animators.IndexOf(animator);
        if (i >= 0)
        {
            animators[i] = null;
            holes = true;
        }
    }

    private static void Tick()
    {
        // The count is taken once, so a player added during this loop waits for the next tick.
        int count = players.Count;
        for (int i = 0; i < count; i++)
        {
            Animation? a = players[i];
            if (a is null || a.IsDestroyed)
            {
                continue;
            }

            // Caught per player, so one that throws does not keep the rest from advancing.
            try
            {
                a.Advance(Time.DeltaTime);
            }
            catch (Exception e)
            {
                Debug.LogException(e, a);
            }
        }

        // Read only now, so an animator that a clip player's step has just added still advances in
        // this tick.
        count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            Animator? a = animators[i];
            if (a is null || a.IsDestroyed)
            {
                continue;
            }

            try
            {
                a.FrameUpdate();
            }
            catch (Exception e)
            {
                Debug.LogException(e, a);
            }
        }

        // One flag serves both lists, so both are swept. This must follow both loops, since
        // RemoveAll shifts the entries they index.
        if (holes)
        {
            holes = false;
            players.RemoveAll(p => p is null);
            animators.RemoveAll(a => a is null);
        }
    }

    /// <summary>One runtime's enabled clip players and animators; removal leaves holes that the next tick closes.</summary>
    private sealed class Players
    {
        public readonly List<Animation?> Clips = new();
        public readonly List<Animator?> Animators = new();
        public bool Holes;
    }
}
