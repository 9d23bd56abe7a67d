namespace ZOMA.Tarnix.Meta;

/// <summary>The player's missions; a manager of the app's registry, initialised once the profile is ready.</summary>
public class MissionsManager
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;
}
