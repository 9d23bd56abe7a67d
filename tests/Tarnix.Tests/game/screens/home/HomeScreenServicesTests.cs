/*
 * Checks how the home screen's services come to be installed: reading them too early fails with a
 * message that names them, and building the screen services installs them once.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Screens.Home;

/// <summary>
/// Every test opens its own headless host, since the services belong to the running engine and not
/// to the process.
/// </summary>
public sealed class HomeScreenServicesTests
{
    [Fact]
    public void AReadBeforeTheCompositionRootInstalledThemFailsNamingThem()
    {
        using var host = new HeadlessHost();

        var e = Assert.Throws<InvalidOperationException>(() => HomeScreenServices.Current);

        Assert.StartsWith("No HomeScreenServices is installed in this engine runtime", e.Message, StringComparison.Ordinal);
        Assert.False(HomeScreenServices.IsInstalled);
    }

    [Fact]
    public void TheFirstScreenServicesReadInstallsThemAndALaterBuildKeepsWhatAuthoringSet()
    {
        using var host = new HeadlessHost();
        ScreenServices.FromHost();
        HomeScreenServices first = HomeScreenServices.Current;
        first.TryShowPromotionPopup = static _ => true;

        // A second build must keep the existing instance; a fresh one would drop the callback set
        // above.
        ScreenServices.FromHost();

        Assert.Same(first, HomeScreenServices.Current);
        Assert.True(HomeScreenServices.Current.TryShowPromotionPopup(null));
    }
}
