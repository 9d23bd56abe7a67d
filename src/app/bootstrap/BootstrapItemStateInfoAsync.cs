using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The start-up chain's progress as the loading view reads it: the step running now and the share done (0 to 1).</summary>
public class BootstrapItemStateInfoAsync : StateInfo
{
    public event Action? OnBootstrapItemChanged;

    public BootstrapItemAsync? BootstrapItem { get; private set; }

    public float Progress { get; private set; }

    public void Report(BootstrapItemAsync? item, float progress)
    {
        BootstrapItem = item;
        Progress = Math.Clamp(progress, 0f, 1f);
        OnBootstrapItemChanged?.Invoke();
    }
}
