namespace ZOMA.Tarnix.Meta;

/// <summary>The live schedule of time slots; the app's registry updates it every frame, from start-up on, initialised or not.</summary>
public class SchedulerManager
{
    public bool IsInitialized { get; private set; }

    /// <summary>Frames updated so far.</summary>
    public int Updates { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void Update() => Updates++;
}
