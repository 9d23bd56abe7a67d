namespace ZOMA.Tarnix;

/// <summary>
/// The start-up step that loads the texts: on the hard refresh it installs the translation loader and
/// loads the stored, device or default language, then raises <see cref="Done"/>.
/// </summary>
public class LocalizationBootstrapItemAsync : BootstrapItemAsync
{
    public event Action? Done;

    public bool IsDone { get; private set; }

    public void ReportDone()
    {
        IsDone = true;
        Done?.Invoke();
    }

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (!isHardRefresh)
        {
            return;
        }

        LocalizationStartup.Run();
        ReportDone();
    }
}
