namespace ZOMA.Tarnix.Meta;

/// <summary>The word of the day's hunt, as far as the run reads it; a manager of the app's registry.</summary>
public class WordHuntManager
{
    public BaseWordHuntInstanceData? WordHuntInstance { get; set; }

    public bool IsInitialized { get; private set; }

    public event Action? OnWordHuntProgress;

    public void Initialize() => IsInitialized = true;

    public void RaiseProgress() => OnWordHuntProgress?.Invoke();
}
