using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>The start-up step that loads the build environments once (hard refresh only).</summary>
public class EnvironmentsBootstrapItemAsync : BootstrapItemAsync
{
    public ClientEnvironment? Environment { get; private set; }

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (isHardRefresh)
        {
            BuildEnvironmentHandler.RequestClientEnvironment(e => Environment = e);
        }
    }
}
