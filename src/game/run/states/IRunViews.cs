using Engine;

namespace ZOMA.Tarnix;

/// <summary>The screens that follow the run's channels; the game controller starts them when it wakes.</summary>
[Service]
public interface IRunViews
{
    /// <summary>Subscribes to the run's channels once; a second call does nothing.</summary>
    void Initialize();
}
