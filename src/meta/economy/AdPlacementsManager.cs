namespace ZOMA.Tarnix.Meta;

/// <summary>The ad placements of the game data; a manager of the app's registry.</summary>
public class AdPlacementsManager
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;
}
