namespace Engine;

/// <summary>Resumes every running routine once per frame.</summary>
internal static class RoutineRunner
{
    private static List<Routine> running => EngineRuntime.Current.Routines.Running;

    private static List<Routine> endOfFrame => EngineRuntime.Current.Routines.EndOfFrame;

    public static void Start(Routine r)
    {
        r.Step();
        if (!r.IsDone && !r.Queued)
        {
            r.Queued = true;
            running.Add(r);
        }
    }

    /// <summary>Drops the finished routines from the running list.</summary>
    private static void Prune()
    {
        List<Routine> list = running;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Routine r = list[i];
            if (r.IsDone)
            {
                r.Queued = false;
            }
            else
            {
                list[kept++] = r;
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Resumes routines whose wait is over (after the update pass); end-of-frame waits are left for <see cref="RunEndOfFrame"/>.</summary>
    public static void ResumeAll()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (!r.IsDone && !r.WaitsForEndOfFrame && r.LastStepFrame != Time.FrameCount && r.Ready())
            {
                r.Step();
            }
        }

        Prune();
    }

    /// <summary>Resumes the routines waiting for the end of the frame; a wait started here waits for the next frame's end.</summary>
    public static void RunEndOfFrame()
    {
        endOfFrame.Clear();
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].WaitsForEndOfFrame && !running[i].IsDone)
            {
                endOfFrame.Add(running[i]);
            }
        }

        foreach (Routine r in endOfFrame)
        {
            r.Step();
        }

        endOfFrame.Clear();
        Prune();
    }
}
