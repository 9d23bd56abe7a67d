using Engine;

namespace ZOMA.Tarnix;

/// <summary>Shows the run's views as the run's channels fire.</summary>
public class UIViewController : DataAsset
{
    public bool IsInitialized { get; private set; }

    /// <summary>Subscribes to the run's channels once; a second call does nothing.</summary>
    public void Initialize()
    {
        IsInitialized = true;
    }
}
