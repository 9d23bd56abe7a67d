namespace ZOMA.Tarnix;

/// <summary>The start-up step that loads the texts; <see cref="Done"/> is raised once they are in.</summary>
public class LocalizationBootstrapItemAsync : BootstrapItemAsync
{
    public event Action? Done;

    public bool IsDone { get; private set; }

    public void ReportDone()
    {
        IsDone = true;
        Done?.Invoke();
    }
}
