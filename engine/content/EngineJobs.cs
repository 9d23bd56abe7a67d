using System.Collections;

namespace Engine;

/// <summary>
/// The engine's own background work, stepped once per frame before component updates: a job
/// started in frame N takes its first step in frame N + 1. A job yields null to wait one frame or
/// an <see cref="IWaitInstruction"/> to wait until it is over.
/// </summary>
internal static class EngineJobs
{
    private static readonly RuntimeSlot<List<Job>> runtimeJobs = new(static () => new List<Job>());
    [ThreadStatic]
    private static List<Job>? steppingOnThread;

    private static List<Job> stepping => steppingOnThread ??= new List<Job>();

    static EngineJobs()
    {
        EngineLoop.AddSystem(LoopPhase.EarlyUpdate, Tick);
    }

    private static List<Job> jobs => runtimeJobs.Value;

    public static void Start(IEnumerator body) => jobs.Add(new Job(body, Time.FrameCount));

    public static void RunNextFrame(Action work) => Start(Once(work));

    private static IEnumerator Once(Action work)
    {
        work();
        yield break;
    }

    private static void Tick()
    {
        stepping.Clear();
        stepping.AddRange(jobs);
        foreach (Job job in stepping)
        {
            if (job.StartFrame >= Time.FrameCount || job.Wait is { KeepWaiting: true })
            {
                continue;
            }

            bool more;
            try
            {
                more = job.Body.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                more = false;
            }

            if (more)
            {
                job.Wait = job.Body.Current as IWaitInstruction;
            }
            else
            {
                jobs.Remove(job);
            }
        }

        stepping.Clear();
    }

    private sealed class Job
    {
        public Job(IEnumerator body, int startFrame)
        {
            Body = body;
            StartFrame = startFrame;
        }

        public IEnumerator Body { get; }

        public int StartFrame { get; }

        public IWaitInstruction? Wait { get; set; }
    }
}
