namespace Engine;

/// <summary>Resumes every running routine once per frame.</summary>
internal static class RoutineRunner
{
    private static List<Routine> running => EngineRuntime.Current.Routines.Running;

    private static List<Routine> endOfFrame => EngineRuntime.Current.Routines.EndOfFrame;

    public static void Start(Routine r)
    {
        r.Step();
        if (!r.IsDone)
        {
            running.Add(r);
        }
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

        running.RemoveAll(static r => r.IsDone);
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
        running.RemoveAll(static r => r.IsDone);
    }
}
