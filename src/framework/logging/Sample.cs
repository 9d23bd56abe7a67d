namespace ZOMA.Components.Logging;

/// <summary>A performance sample taken with a log entry.</summary>
public class Sample
{
    public float time;
    public byte loadedScene;

    /// <summary>Managed heap, in megabytes.</summary>
    public float memory;
    public float fps;
    public string fpsText = string.Empty;

    /// <summary>Estimated bytes of one sample.</summary>
    public static float MemSize() => 13;
}
