namespace ZOMA.Tarnix;

/// <summary>One frame-rate sample: the tracker's running time in seconds, the monitor's rate, the chunk the runner was in and the run number.</summary>
public struct FPSSample
{
    public float Time;
    public float CurrentFPS;
    public string ChunkName;
    public int RunNumber;
}
