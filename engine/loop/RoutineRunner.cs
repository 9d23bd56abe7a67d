namespace Engine;

/// <summary>Resumes every running routine once per frame.</summary>
internal static class RoutineRunner
{
    private static readonly List<Routine> running = new();
    private static readonly List<Routine> endOfFrame = new();

    public static void Start(Routine r)
    {
        r.Step();
        if (!r.IsDone)
        {
            running.Add(r);
        }
    }

    /// <summary>Resumes routines whose wait is over (after the update pass).</summary>
    public static void ResumeAll()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (r.IsDone)
            {
                continue;
            }

            if (r.WaitsForEndOfFrame)
            {
                endOfFrame.Add(r);
                continue;
            }

            if (r.LastStepFrame != Time.FrameCount && r.Ready())
            {
                r.Step();
            }
        }

        running.RemoveAll(static r => r.IsDone || r.WaitsForEndOfFrame);
    }

    public static void RunEndOfFrame()
    {
        for (int i = 0; i < running.Count; i++)
        {
            Routine r = running[i];
            if (!r.IsDone && r.WaitsForEndOfFrame)
            {
                endOfFrame.Add(r);
            }
        }

        running.RemoveAll(static r => r.WaitsForEndOfFrame);
        if (endOfFrame.Count == 0)
        {
            return;
        }

        Routine[] batch = endOfFrame.ToArray();
        endOfFrame.Clear();
        foreach (Routine r in batch)
        {
            if (r.IsDone)
            {
                continue;
            }

            r.Step();
            if (!r.IsDone)
            {
                running.Add(r);
            }
        }
    }

    public static void Reset()
    {
        running.Clear();
        endOfFrame.Clear();
    }
}
